using Silkline.Panels;
using Silkline.Ui;

namespace Silkline.Tools;

// Getting from screen to screen.
public sealed partial class Playtest
{
    /// <summary>The home screen of any level number, over a bare room with one thug in it.</summary>
    public static Playtest Home(int level, Action<GameData>? save = null, PlaytestOptions? options = null) =>
        Open(level, Prefab.Parse(Content, "use: arena\n/DynamicObjects: [{ use: bat_thug, at: [6, 0] }]"), options, save);

    public bool IsUp<T>() where T : Component => Stage.Find<T>() is not null;

    /// <summary>From the home screen to the win screen, by the debug key.</summary>
    public void WinAttempt()
    {
        StartPlay();
        PressKey('w');
        RunUntil(IsUp<WinPanel>);
    }

    /// <summary>From the home screen to the lose screen.</summary>
    public void LoseAttempt()
    {
        StartPlay();
        RunUntil(() => !Hero.IsAppearing());
        Hero.SetDead();
        RunUntil(IsUp<LosePanel>);
    }

    public void WinAndCollect()
    {
        WinAttempt();
        Tap("CollectButton");
    }

    /// <summary>Loses twice, which earns the offer of a second chance.</summary>
    public void LoseTwice()
    {
        LoseAttempt();
        Tap("TryAgainButton");
        LoseAttempt();
    }

    /// <summary>Plays a transition that has begun, or is about to, to its end.</summary>
    public void PassTransition()
    {
        RunUntil(IsUp<LevelTransfer>);
        RunUntil(() => !IsUp<LevelTransfer>());
    }
}
