using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>A screen whose delayed entrances and late rewards belong to one showing, and can't act on the next.</summary>
public abstract class Popup : Panel
{
    const float LateDelay = 2;
    const float LateFade = 0.3f;
    const float SlamScale = 3;

    readonly CancelSource _showing = new();

    /// <summary>Cancelled when the screen is next left.</summary>
    protected CancelToken Showing => _showing.Token;

    protected bool IsUp => Object.ActiveSelf;

    protected override void OnDisable() => _showing.Renew();

    protected void After(float seconds, Action action) => _ = Util.ActionDelay(this, action, seconds, Showing);

    /// <summary>The way out of an offer shows only once the player has had time to read it.</summary>
    protected void FadeInLate(UiGraphic graphic)
    {
        graphic.SetAlpha(0);
        After(LateDelay, () => graphic.TweenAlpha(1, LateFade));
    }

    /// <summary>Hides a title, and after a delay stamps it onto the screen.</summary>
    protected async Routine SlamIn(UiImage title, float delay, float seconds, Ease ease)
    {
        title.Object.SetActive(false);
        await Wait(delay, Showing);
        title.Object.SetActive(true);
        title.Object.LocalScale = new Vector3(SlamScale);
        title.Object.TweenScale(1, seconds).Ease(ease);
        title.SetAlpha(0);
        title.TweenAlpha(1, seconds).Ease(ease);
    }

    /// <summary>The medium rectangle takes the banner's place on the screens that end an attempt.</summary>
    protected static void SwapBannerForRectangle(bool swapped)
    {
        AdsUtility.SetBannerVisibility(!swapped);
        AdsUtility.SetMrecVisibility(swapped);
    }
}
