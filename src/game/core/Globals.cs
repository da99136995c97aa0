/*
 * Gives static access to the live save record, the first-session flag and two change
 * notifications. The values sit in State and the delegates in Listeners, both fetched through
 * PerRun.Shared at each use rather than kept in static fields.
 */
namespace Silkline;

public static class GlobalVariable
{
    sealed class State
    {
        public GameData GameData = new();
        public bool IsFirstSession;
    }

    /// <summary>The live save record; a fresh one until it is loaded.</summary>
    public static GameData GameData
    {
        get => PerRun.Shared<State>().GameData;
        // Loading replaces the whole object, so a reference taken earlier no longer sees or
        // changes the live record.
        set => PerRun.Shared<State>().GameData = value;
    }

    /// <summary>This is the first launch of this installation.</summary>
    public static bool IsFirstSession
    {
        get => PerRun.Shared<State>().IsFirstSession;
        set => PerRun.Shared<State>().IsFirstSession = value;
    }
}

public static class GlobalEvent
{
    sealed class Listeners
    {
        public Action? CoinsChange;
        public Action? SfxChangeStatus;
    }

    public static event Action OnCoinsChange
    {
        add => PerRun.Shared<Listeners>().CoinsChange += value;
        remove => PerRun.Shared<Listeners>().CoinsChange -= value;
    }

    /// <summary>The sound switch was flipped.</summary>
    public static event Action OnSfxChangeStatus
    {
        add => PerRun.Shared<Listeners>().SfxChangeStatus += value;
        remove => PerRun.Shared<Listeners>().SfxChangeStatus -= value;
    }

    /// <summary>
    /// Handlers run synchronously, in the order they subscribed; with none, nothing happens.
    /// </summary>
    public static void OnCoinsChangeInvoke() => PerRun.Shared<Listeners>().CoinsChange?.Invoke();

    public static void OnSfxChangeStatusInvoke() => PerRun.Shared<Listeners>().SfxChangeStatus?.Invoke();
}
