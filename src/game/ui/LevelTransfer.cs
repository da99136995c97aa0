/*
 * Hides a level change behind a logo and a mask. Play activates the object and starts a timed
 * routine that covers the screen, runs the load action, waits for the level to settle and opens
 * the mask. While isShowing is set, the mask copies the logo's scale each frame; Close ends that
 * and animates the two apart.
 */
namespace Silkline.Ui;

/// <summary>Covers the screen while one level is swapped for another, and opens again like an iris.</summary>
public sealed class LevelTransfer : Component
{
    /// <summary>Gives the new level and its camera a few frames to settle unseen.</summary>
    const float SettleTime = 0.2f;

    /// <summary>
    /// Shares of closeDuration: at 0.2 seconds the logo fades within 0.03 and swells for 0.1.
    /// </summary>
    const float LogoFadeShare = 0.15f;
    const float LogoSwellShare = 0.5f;
    const float LogoSwell = 1.5f;
    const float OpenIris = 15;

    public bool isShowing;

    [Setting] UiImage subBg = null!;
    [Setting] Curve scaleCurve = null!;
    [Setting] Curve fadeCurve = null!;
    [Setting] SceneObject maskRectTransform = null!;
    [Setting] SceneObject logoRectTransform = null!;
    [Setting] float showDuration = 0.3f;
    [Setting] float closeDuration = 0.2f;

    UiImage Logo => logoRectTransform.Require<UiImage>();

    /// <param name="loadAction">Runs while the screen is covered.</param>
    public void Play(float idleTime, Action? loadAction)
    {
        Object.SetActive(true);
        StartSteps(Transfer(idleTime, loadAction));
    }

    protected override void OnLateFrame()
    {
        if (isShowing)
            maskRectTransform.LocalScale = logoRectTransform.LocalScale;
    }

    async Routine Transfer(float idleTime, Action? loadAction)
    {
        Show();
        // The load must not begin before the cover is complete. With the default durations and an
        // idleTime of 1, it runs after 1.3 seconds and the opening starts at 1.5.
        await Wait(showDuration + idleTime);
        loadAction?.Invoke();
        await Wait(SettleTime);
        Close();
    }

    void Show()
    {
        logoRectTransform.LocalScale = maskRectTransform.LocalScale = Vector3.Zero;
        logoRectTransform.TweenScale(1, showDuration).Ease(scaleCurve);
        Logo.Color = Color.White with { A = 0 };
        Logo.TweenColor(Color.White, showDuration).Ease(fadeCurve);
        subBg.SetAlpha(0);
        subBg.TweenAlpha(1, showDuration);
        isShowing = true;
    }

    void Close()
    {
        Logo.Color = Color.White;
        Logo.TweenAlpha(0, LogoFadeShare * closeDuration).Ease(fadeCurve);
        logoRectTransform.LocalScale = maskRectTransform.LocalScale = Vector3.One;
        logoRectTransform.TweenScale(LogoSwell, LogoSwellShare * closeDuration);
        // The mask takes the longest of the closing tweens, so its end is the moment to deactivate
        // the object.
        maskRectTransform.TweenScale(OpenIris, closeDuration).OnComplete(() => Object.SetActive(false));
        subBg.SetAlpha(0);
        // Without this, OnLateFrame would overwrite the mask's growth with the logo's smaller
        // scale.
        isShowing = false;
    }
}
