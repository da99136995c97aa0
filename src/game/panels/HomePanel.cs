/*
 * Covers the level until a play button is tapped, then starts the game at once while the screen is
 * still fading out. Hide runs the fade as a routine that deactivates the object at its end; the
 * routine and its tweens are kept so that Show, another Hide or slow motion can cut them short.
 * Show puts back everything the fade changed.
 */
using Silkline.Managers;

namespace Silkline.Panels;

/// <summary>Waits for the tap that starts the level.</summary>
public sealed class HomePanel : Panel
{
    const float FadeTime = 0.2f;
    const float FadedScale = 2;

    [Setting] UiButton[] playButtons = null!;
    [Setting] UiButton shopButton = null!;
    [Setting] UiButton settingButton = null!;
    [Setting] UiButton unlimitedBulletsButton = null!;
    [Setting] SceneObject tapToStartObject = null!;
    [Setting] List<UiImage> uiImages = [];

    readonly List<Tween> _fades = [];
    Routine _hiding = Routine.Finished;

    public static HomePanel Instance => PerRun<HomePanel>.Required;

    SceneObject[] Swelling => [shopButton.Object, tapToStartObject, settingButton.Object];

    protected override void OnWake()
    {
        PerRun<HomePanel>.Value = this;
        // These three also grow during the fade, so their images join the list of those that turn
        // transparent.
        uiImages = [.. uiImages, .. Swelling.Select(item => item.Require<UiImage>())];
        unlimitedBulletsButton.Object.SetActive(GlobalVariable.GameData is
        { HeroUnlimitedSilkBullets: false, CurrentLevelId: >= Constants.ShowUnlimitedShootBulletLevel });
        foreach (var button in playButtons)
            button.Clicked += Play;
    }

    /// <summary>
    /// A quick player aims before the fade is over, and slow motion would leave it hanging over the first shot.
    /// </summary>
    protected override void OnLateFrame()
    {
        // Waits run on scaled time: at a scale of 0.1 the 0.2 second fade would last 2 real
        // seconds.
        if (!_hiding.IsRunning || Clock.Scale == 1)
            return;
        StopFading();
        base.Hide();
    }

    public void Play()
    {
        // The play buttons stay clickable during the fade, so this keeps a second tap from
        // starting the game twice.
        if (_hiding.IsRunning)
            return;
        Hide();
        GameManager.Instance.Play();
    }

    public override void Show()
    {
        // Must come first: a fade still running would go on dimming the images and then hide the
        // screen just shown.
        StopFading();
        foreach (var image in uiImages)
            image.SetAlpha(1);
        foreach (var item in Swelling)
            item.LocalScale = Vector3.One;
        SetButtonsInteractable(true);
        base.Show();
    }

    public override void Hide()
    {
        StopFading();
        _hiding = DoEffectHide();
    }

    public void SetButtonsInteractable(bool value) =>
        shopButton.Interactable = settingButton.Interactable = unlimitedBulletsButton.Interactable = value;

    async Routine DoEffectHide()
    {
        _fades.AddRange(uiImages.Select(image => image.TweenAlpha(0, FadeTime)));
        _fades.AddRange(Swelling.Select(item => item.TweenScale(FadedScale, FadeTime)));
        SetButtonsInteractable(false);
        await Wait(FadeTime);
        base.Hide();
    }

    void StopFading()
    {
        // Stopping the routine also drops its pending hide, so a caller that wants the screen gone
        // must hide it itself.
        _hiding.Stop();
        _fades.ForEach(fade => fade.Kill());
        _fades.Clear();
    }
}
