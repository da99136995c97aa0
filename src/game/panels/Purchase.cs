using Silkline.Manager;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>Something that is sold for coins.</summary>
/// <param name="Reason">What analytics is told that the coins went on.</param>
readonly record struct Purchase(int Price, string Reason)
{
    public bool IsAffordable => GlobalVariable.GameData.Coins >= Price;

    /// <summary>Takes the price and hands over the goods, in one save, if the player has the price.</summary>
    public bool TryPay(Action<GameData> goods)
    {
        if (!IsAffordable)
            return false;
        Util.UpdateCoinsValue(-Price, goods);
        AnalyticsController.Instance.LogResource(-Price, Reason);
        SoundManager.Instance.PlaySfx(Sfx.Buy);
        return true;
    }
}
