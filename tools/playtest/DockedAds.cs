using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>
/// The playtest's own advertisement service draws nothing, so the game's own service draws the docked advertisements
/// that the game has asked it for: the banner's strip hides the bottom of the view in a picture as it does in the game.
/// </summary>
sealed class DockedAds(FakeAds asked)
{
    static readonly AdFormat[] Docked = [AdFormat.Banner, AdFormat.MRec];

    readonly HouseAds _drawn = Started();
    readonly HashSet<AdFormat> _made = [];

    /// <summary>Shows and hides each docked advertisement as the game last asked.</summary>
    public void Follow()
    {
        foreach (var format in Docked)
        {
            var shown = asked.Visible.Contains(format);
            if (shown && _made.Add(format))
                _drawn.CreateDocked(format, unitId: "");
            if (_made.Contains(format))
                _drawn.SetDockedVisible(format, shown);
        }
    }

    static HouseAds Started()
    {
        var ads = new HouseAds();
        ads.Initialize(key: "");
        return ads;
    }
}
