/*
 * Lets code react to a changed balance or sound switch without knowing who changed it. Subscribers
 * and the Invoke methods meet in one Listeners object from PerRun.Shared.
 */
namespace Silkline;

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
    /// Util.UpdateCoinsValue calls this after saving, so listeners read the new balance.
    /// </summary>
    public static void OnCoinsChangeInvoke() => PerRun.Shared<Listeners>().CoinsChange?.Invoke();

    public static void OnSfxChangeStatusInvoke() => PerRun.Shared<Listeners>().SfxChangeStatus?.Invoke();
}
