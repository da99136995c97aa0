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
        set => PerRun.Shared<State>().GameData = value;
    }

    /// <summary>This is the first launch of this installation.</summary>
    public static bool IsFirstSession
    {
        get => PerRun.Shared<State>().IsFirstSession;
        set => PerRun.Shared<State>().IsFirstSession = value;
    }
}
