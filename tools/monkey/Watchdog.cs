using Silkline.Managers;
using Silkline.Panels;
using Silkline.Utils;

namespace Silkline.Tools;

sealed class FaultException(string message) : Exception(message);

/// <summary>What must hold however the game is played.</summary>
sealed class Watchdog(Playtest game)
{
    /// <summary>Longer, in real seconds, than any scene that a script plays without the player.</summary>
    const float LongestScene = 30;

    static readonly Vector3[] Around = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

    readonly int _startingCoins = GlobalVariable.GameData.Coins;
    readonly List<Popup> _screens = [.. game.Stage.Objects.SelectMany(top => top.GetAllInChildren<Popup>(includeInactive: true))];

    public void CheckFrame()
    {
        if (Clock.Scale != 1 && _screens.Find(screen => screen.Object.IsActive) is { } slowed)
            throw new FaultException($"slow motion on {slowed.Object.Name}");
        foreach (var enemy in game.Enemies)
        {
            if (enemy.Exists() && !float.IsFinite(enemy.chest.Position.LengthSquared()))
                throw new FaultException($"{enemy} is at {enemy.chest.Position}");
        }
        if (CharacterManager.Instance.currentHero.IfExists() is not { Object.IsActive: true } hero)
            return;
        if (!float.IsFinite(hero.chest.Position.LengthSquared() + Camera.Main!.Position.LengthSquared()))
            throw new FaultException($"the hero is at {hero.chest.Position} and the camera at {Camera.Main.Position}");

        // After a win the hero leaves the level on purpose.
        var belly = hero.Position + Vector3.UnitY * 0.3f;
        if (!game.IsFinished && !hero.IsMoving() && !Array.TrueForAll(Around, way => Walls.Cast(belly, way) is not null))
            throw new FaultException($"the hero is outside {LevelManager.Instance.currentLevel?.Object.Name}, at {hero.Position}");
    }

    /// <summary>Waits for the aim, or for a button other than the retry, which would hide any dead end.</summary>
    public void AwaitWayForward()
    {
        var deadline = Clock.RealElapsed + LongestScene;
        while (!CanAim() && !game.LiveButtons().Exists(button => button.Object.Name != "RetryButton"))
        {
            if (Clock.RealElapsed > deadline)
                throw new FaultException($"no way forward in {LevelManager.Instance.currentLevel?.Object.Name}");
            game.Frames(5);
        }

        bool CanAim() => CharacterManager.Instance.currentHero.Exists() && game.CanAim;
    }

    /// <summary>The save must load and agree with the game, and the coins with the gains and losses that were reported.</summary>
    public void CheckRecord()
    {
        var live = GlobalVariable.GameData;
        var saved = game.Stage.Platform.Storage.Read(Util.SaveFile, Util.ParseGameData)
            ?? throw new FaultException("the save doesn't load");

        // The film moves on to level 1 long before it saves that.
        saved.CurrentLevelId = Math.Max(saved.CurrentLevelId, Math.Min(live.CurrentLevelId, 1));
        if (Util.FormatGameData(saved) != Util.FormatGameData(live))
            throw new FaultException($"the save holds {Util.FormatGameData(saved)} but the game {Util.FormatGameData(live)}");

        var reported = _startingCoins + Total("currency_gain") - Total("currency_lose");
        if (live.Coins < 0 || (game.Services.Analytics.Check.IsDone && live.Coins != reported))
            throw new FaultException($"{live.Coins} coins where the gains and losses make {reported}");

        int Total(string name) => game.Services.Analytics.Named(name).Sum(line => int.Parse(line.Split(' ', '=')[2]));
    }
}
