using Silkline.Characters;
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Providers;
using Silkline.Scenery;
using Silkline.Ui;

namespace Silkline.Tools;

sealed class FaultException(string message) : Exception(message);

/// <summary>What must hold however the game is played.</summary>
sealed partial class Watchdog
{
    /// <summary>Longer, in real seconds, than any scene that a script plays without the player.</summary>
    const float LongestScene = 30;

    readonly Playtest _game;
    readonly List<Component> _screens;
    readonly Rule[] _rules;
    (Level? Level, Rect? Area) _room;
    Vector3 _lastPosition;

    public Watchdog(Playtest game)
    {
        _game = game;
        _screens = [.. game.Stage.Objects
            .SelectMany(top => top.GetAllInChildren<Component>(includeInactive: true))
            .Where(part => part is (Panel and not InGamePanel) or LevelTransfer)];
        _rules = MakeRules();
    }

    public static string? LevelName => LevelManager.Instance.currentLevel?.Object.Name;

    public static string HeroPlace =>
        CharacterManager.Hero is { } hero ? $"hero at {Positions.Show(hero.Position.XY)}" : "no hero";

    /// <summary>An attempt has been started, or revived, and has no result yet.</summary>
    public static bool IsUnderWay => (GameManager.Instance.startLevel || AimController.Instance.active)
        && !GameManager.Instance.finishLevel && CharacterManager.Instance.currentHero.Exists();

    /// <summary>The aim is on, and nothing lies over the screen to take the press.</summary>
    public bool CanShoot => Alive is not null && _game.CanAim && _game.Stage.Ui.ControlAt(Screen.Size / 2) is Joystick;

    static Hero? Alive =>
        CharacterManager.Hero is { isDead: false, Object.IsActive: true } hero ? hero : null;

    IEnumerable<Component> ScreensUp => _screens.Where(screen => screen.Object.IsActive);

    public static bool IsRetry(UiButton button) => button.Object.Name == "RetryButton";

    public void CheckFrame()
    {
        if (LevelManager.Instance.currentLevel is var level && level != _room.Level)
            _room = (level, level?.Object.GetInChildren<Enclosure>()?.Room);
        foreach (var rule in _rules)
        {
            if (rule.IsBroken())
                throw Fault(rule.Fault);
        }
        _lastPosition = Alive?.Position ?? default;
    }

    /// <summary>Waits for the aim or a button. Neither the retry, which would hide any dead end, nor a banner counts.</summary>
    public void AwaitWayForward()
    {
        var deadline = Clock.RealElapsed + LongestScene;
        while (!CanShoot && !_game.LiveButtons().Exists(LeadsOn))
        {
            if (Clock.RealElapsed > deadline)
                throw Fault("no way forward");
            _game.Frames(5);
        }

        static bool LeadsOn(UiButton button) => !IsRetry(button)
            && (button.Object.GetInParents<AdView>() is null || button.Object.GetInParents<FullScreenAd>() is not null);
    }

    FaultException Fault(string what) => new(
        $"{what} ({LevelName}; {HeroPlace}; "
        + $"screens: {string.Join(' ', ScreensUp.Select(screen => screen.Object.Name).DefaultIfEmpty("none"))})");
}
