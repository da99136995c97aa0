/*
 * Runs the timed entrance that skill popups share. Show first makes the pictures and the close
 * button invisible, then schedules their return, and subclasses add their own sound and button
 * handlers.
 */
namespace Silkline.Panels;

/// <summary>A popup about one of the hero's skills: its pictures pop in, and the way out follows a little later.</summary>
public abstract class SkillPopup : Popup
{
    protected const float PictureDelay = 0.2f;

    const float PictureTime = 0.2f;
    const float CloseDelay = 1.5f;
    const float CloseTime = 0.3f;

    [Setting] protected UiButton closeButton = null!;
    [Setting] protected AudioClip sfx = null!;
    [Setting] UiImage[] uiImages = null!;

    protected virtual bool NeedsCloseButton => true;

    public override void Show()
    {
        foreach (var image in uiImages)
        {
            Shrink(image);
            After(PictureDelay, () => PopIn(image, PictureTime));
        }

        var closeImage = closeButton.Object.Require<UiImage>();
        closeButton.Object.SetActive(false);
        Shrink(closeImage);
        // The button pops in from 1.5 s to 1.8 s, long after the pictures finish at 0.4 s.
        // NeedsCloseButton is read when the delay ends, so a change made while waiting still
        // counts.
        After(CloseDelay, () =>
        {
            closeButton.Object.SetActive(NeedsCloseButton);
            PopIn(closeImage, CloseTime);
        });
        base.Show();
    }

    static void Shrink(UiImage image)
    {
        image.SetAlpha(0);
        image.Object.LocalScale = Vector3.Zero;
    }

    static void PopIn(UiImage image, float seconds)
    {
        image.TweenAlpha(1, seconds);
        image.Object.TweenScale(1, seconds);
    }
}
