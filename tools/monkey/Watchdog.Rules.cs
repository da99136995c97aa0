using Silkline.Blocks;
using Silkline.Characters;
using Silkline.LevelScripts;
using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Tools;

// What is looked for in every frame.
sealed partial class Watchdog
{
    /// <summary>How far beyond the room's edge a root may be. Feet on the floor are right on it.</summary>
    const float Leeway = 0.1f;

    /// <summary>From the hero's root to points in front of its feet, its flanks and its chest, clear of every wall.</summary>
    static readonly Vector3[] Probes = [new(0, 0.05f, -5), new(-0.08f, 0.3f, -5), new(0.08f, 0.3f, -5), new(0, 0.5f, -5)];

    readonly SceneObject _retryButton = InGamePanel.Instance.Object.Find("RetryButton")!;
    readonly List<RayHit> _hits = [];

    static LevelScript? Script => LevelManager.Instance.CurrentScript;

    /// <summary>After a win the hero leaves the level on purpose, through whatever is in the way.</summary>
    Hero? Contender => _game.HasWon ? null : Alive;

    Rule[] MakeRules() =>
    [
        new("a position that isn't a number", () => !ArePositionsNumbers()),
        new("slow motion on a screen", () => Clock.Scale != 1 && ScreensUp.Any()),
        new("slow motion with no aim or danger", () => Clock.Scale != 1 && !HasReasonToCrawl(), Grace: 12, IsRealTime: true),
        new("screens that exclude each other", () => ScreensUp.Count(IsExclusive) > 1, Grace: 1),
        new("the home screen over the wrong level", IsHomeOverWrongLevel, Grace: 1),
        new("the aim on behind a screen", () => AimController.Instance.active && ScreensUp.Any(), Grace: 1.5f),
        new("the hero outside the level", () => Contender is { } hero && !hero.IsAppearing() && IsOutside(hero)),
        new("the hero at rest inside a wall", () => Contender is { } hero && !hero.IsMoving() && IsInWall(hero), Grace: 0.6f),
        new("the hero stuck in mid-flight", () => Contender is { } hero && IsStuck(hero), Grace: 8),
        new("the hero out of sight with the aim on", () => Alive is { } hero && !IsInSight(hero) && CanShoot, Grace: 5),
        new("a living enemy outside the level", () => IsUnderWay && Script is null && _game.Enemies.Exists(IsLost), Grace: 2),
        new("a dead hero and no loss", () => IsUnderWay && Alive is null, Grace: 1),
        new("no enemy left and no win", () => IsUnderWay && IsCleared(), Grace: 10),

        // Whether a level can still be won is beyond a watchdog, so the way out must always be there.
        new("no retry on offer", () => IsUnderWay && Script is not TutorialLevel && !_retryButton.IsActive, Grace: 1),
    ];

    bool ArePositionsNumbers()
    {
        var cast = CharacterManager.Instance;
        return IsFinite(cast.currentHero) && cast.currentEnemies.TrueForAll(IsFinite) && cast.currentHostages.TrueForAll(IsFinite)
            && float.IsFinite(Camera.Main.Area.Min.Length());

        static bool IsFinite(Character? one) => !one.Exists() || float.IsFinite((one.Position + one.chest.Position).Length());
    }

    static bool HasReasonToCrawl() =>
        Script is TutorialLevel || AimController.Instance.IsAiming() || Alive?.IsActiveCollisionWarning() == true;

    static bool IsExclusive(Component screen) => screen is HomePanel or WinPanel or LosePanel or ShopPanel;

    bool IsHomeOverWrongLevel() => HomePanel.Instance.Object.IsActive && LevelManager.Instance.levelLoaded
        && GlobalVariable.GameData.CurrentLevelId is var number and <= Constants.LevelStartRandomLevels
        && LevelName != LevelTemplate.NameOf(number);

    bool IsOutside(Character character) => _room.Area?.Grown(Leeway).Contains(character.Position.XY) == false;

    /// <summary>A moving block doesn't push the hero, and may pass through it.</summary>
    bool IsInWall(Hero hero) => Array.Exists(Probes, probe => Physics
        .RaycastAll(hero.Position + probe, Vector3.UnitZ, _hits, Layer.Wall)
        .Exists(hit => hit.Collider.Object.GetInParents<MovableBlock>() is null));

    bool IsStuck(Hero hero) => hero.IsMoving() && hero.Position == _lastPosition;

    static bool IsInSight(Hero hero) => Camera.Main.Area.Contains(hero.chest.Position.XY);

    bool IsLost(Character enemy) => enemy.Exists() && !enemy.isDead && IsOutside(enemy);

    bool IsCleared() =>
        Script is not { HasWinCondition: true } && _game.Enemies.TrueForAll(enemy => !enemy.Exists() || enemy.isDead);
}
