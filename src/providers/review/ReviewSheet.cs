/*
 * Waking makes each child of the stars object set the number given, and every frame moves the
 * sheet up by real time until it rests. Submitting or dismissing destroys the sheet and then tells
 * Closed.
 */
namespace Silkline.Providers;

/// <summary>Slides up from the bottom of the screen and asks for one to five stars.</summary>
public sealed class ReviewSheet : Component
{
    const float SlideSeconds = 0.3f;

    [Setting] UiRect _sheet = null!;
    [Setting] SceneObject _stars = null!;
    [Setting] Sprite _starOn = null!;
    [Setting] Sprite _starOff = null!;
    [Setting] UiButton _submit = null!;

    int _given;
    float _openFor;

    /// <summary>Hears the stars, or none when the sheet was dismissed.</summary>
    public event Action<int?>? Closed;

    public void Submit() => Close(_given);

    public void Dismiss() => Close(null);

    protected override void OnWake()
    {
        foreach (var (index, star) in _stars.Children.Index())
            star.Require<UiButton>().Clicked += () => Give(index + 1);
        // Starts with no star lit and the submit button off until a star is clicked.
        Give(0);
    }

    protected override void OnFrame()
    {
        _openFor += Clock.RealDelta;
        // The share of time stops at 1, so from 0.3 s on the sheet stays in place.
        var hidden = 1 - Ease.OutQuad.Apply(MathF.Min(_openFor / SlideSeconds, 1));
        _sheet.Object.LocalPosition = new Vector3(0, -hidden * _sheet.Size.Y, 0);
    }

    void Give(int stars)
    {
        _given = stars;
        _submit.Interactable = stars > 0;
        foreach (var (index, star) in _stars.Children.Index())
            star.Require<UiImage>().Sprite = index < stars ? _starOn : _starOff;
    }

    void Close(int? stars)
    {
        Object.Destroy();
        Closed?.Invoke(stars);
    }
}
