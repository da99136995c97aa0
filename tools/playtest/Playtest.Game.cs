using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Utils;

namespace Silkline.Tools;

// Starting the real game, and playing it as a player does.
public sealed partial class Playtest
{
    /// <summary>A level number with no popup, rating or script of its own.</summary>
    const int ArenaLevel = 3;

    public Hero Hero => CharacterManager.Instance.currentHero ?? throw new InvalidOperationException("The level has no hero.");
    public List<Enemy> Enemies => CharacterManager.Instance.currentEnemies;
    public bool IsFinished => GameManager.Instance.finishLevel;
    public bool HasWon => IsFinished && _log.Lines.LastIndexOf("Win") > _log.Lines.LastIndexOf("Lose");
    public bool HasLost => IsFinished && !HasWon;

    /// <summary>Which of the campaign's levels is loaded: beyond the campaign that is not the level number.</summary>
    public int LoadedLevel => Enumerable.Range(0, Constants.TotalLevels + 1)
        .First(level => LevelManager.Instance.currentLevel?.Object.Name == LevelTemplate.NameOf(level));

    public bool CanAim => AimController.Instance.active && Hero.availableToMove;

    /// <summary>Launches the game on whatever its storage holds, and plays the loading screen.</summary>
    public static Playtest Launch(PlaytestOptions? options = null)
    {
        var game = new Playtest(options);
        game.PlayLoadingScreen();
        game.RunUntil(() => LevelManager.Instance.levelLoaded);
        return game;
    }

    /// <summary>The home screen of a level, for a player who has reached it and has its skills.</summary>
    public static Playtest Level(int level, PlaytestOptions? options = null, Action<GameData>? save = null) =>
        Open(level, null, options, save);

    /// <summary>
    /// A bare room from (−10, 0) to (10, 8) with the hero at the origin and both skills unlocked, ready for the first shot.
    /// </summary>
    /// <param name="dynamicObjects">A YAML list of what else a retry restores.</param>
    /// <param name="more">Further lines of the level, such as <c>/Hero: { at: [1, 0] }</c> or <c>/StaticObjects: […]</c>.</param>
    public static Playtest Arena(string dynamicObjects, string more = "", PlaytestOptions? options = null)
    {
        var indented = dynamicObjects.ReplaceLineEndings("\n  ");
        var level = Prefab.Parse(Content, $"use: arena\n/DynamicObjects:\n  {indented}\n{more}");
        var game = Open(ArenaLevel, level, options, data => data.HeroUnlockThrowSkill = data.HeroUnlockShootBulletSkill = true);
        game.StartPlay();
        game.RunUntil(() => !game.Hero.IsAppearing());
        return game;
    }

    /// <summary>The tap on the home screen, or on the popup that stands in for it.</summary>
    public void StartPlay()
    {
        RunUntil(() => CanTap("PlayButton") || CanTap("GoButton"));
        Tap(CanTap("PlayButton") ? "PlayButton" : "GoButton");
        RunUntil(() => GameManager.Instance.startLevel && !HomePanel.Instance.Object.IsActive);
    }

    /// <summary>The object of that name in the playing copy, or else anywhere in the level. <c>A/B</c> is a B under A.</summary>
    public SceneObject Find(string name) =>
        FindIn(LevelManager.PlayRoot, name) ?? FindIn(LevelManager.Instance.currentLevel?.Object, name)
            ?? throw new InvalidOperationException($"The level has no object '{name}'.");

    /// <summary>Every object under the root that the name stands for, of which <see cref="FindIn"/> gives the first.</summary>
    public static List<SceneObject> AllIn(SceneObject root, string name) => name.Split('/').Aggregate(
        new List<SceneObject> { root },
        (parents, child) => [.. parents.SelectMany(Below).Where(found => found.Name == child).Distinct()]);

    static IEnumerable<SceneObject> Below(SceneObject parent) =>
        parent.Children.SelectMany(child => Below(child).Prepend(child));

    /// <summary>The object of that name under the root. <c>A/B</c> is a B under A.</summary>
    public static SceneObject? FindIn(SceneObject? root, string name) =>
        name.Split('/').Aggregate(root, (parent, child) => parent?.Find(child));

    public T Find<T>(string name) where T : class => Find(name).Require<T>();

    public void Shoot(Vector2 direction) => Shoot(() => direction);

    /// <summary>Aims from the hero's chest at a point of the level.</summary>
    public void ShootAt(Vector2 point) => Shoot(() => point - Hero.chest.Position.XY);

    public void ShootAt(Character target) => Shoot(() => (target.chest.Position - Hero.chest.Position).XY);

    /// <summary>Presses, drags the way that the shot should go, and releases.</summary>
    public void Shoot(Func<Vector2> direction)
    {
        RunUntil(() => CanAim);
        var start = Screen.Size / 2;
        Press(start);
        DragTo(start + direction().Direction() * Screen.Size.X / 4);
        Release();
    }

    public void WaitForLanding() => RunUntil(() => !Hero.IsMoving());

    static Playtest Open(int level, Prefab? layout, PlaytestOptions? options, Action<GameData>? save)
    {
        var data = new GameData
        {
            CurrentLevelId = level,
            FirstTouchDateTime = LaunchDate,
            HeroUnlockThrowSkill = level > Constants.UnlockThrowMechanicLevel,
            HeroUnlockShootBulletSkill = level > Constants.UnlockShootBulletMechanicLevel,
        };
        save?.Invoke(data);
        var game = new Playtest(options);
        game.Stage.Platform.Storage.Write(Util.SaveFile, Util.FormatGameData(data));
        game.PlayLoadingScreen();
        if (layout is not null)
            LevelManager.Instance.Templates = _ => layout;
        game.RunUntil(() => LevelManager.Instance.levelLoaded);
        game.Frames(4);
        return game;
    }

    void PlayLoadingScreen()
    {
        Stage.LoadScene("Loading");
        RunUntil(() => PerRun<LevelManager>.Value is not null);
    }
}
