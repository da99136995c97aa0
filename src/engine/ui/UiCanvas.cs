namespace Silkline.Engine;

/// <summary>
/// The root of a tree of UI, which covers the screen. It is never smaller than <see cref="LayoutSize"/>: a squarer screen makes
/// it wider and a longer one taller.
/// </summary>
public sealed class UiCanvas : UiRect
{
    public static readonly Vector2 LayoutSize = new(1080, 1920);

    /// <summary>A higher canvas is drawn over a lower one, and is asked first about a press.</summary>
    [Setting] public int Order { get; private set; }

    public static float PixelsPerUnit => MathF.Min(Screen.Size.X / LayoutSize.X, Screen.Size.Y / LayoutSize.Y);

    Vector2 _fittedTo;

    protected override void OnWake() => FitScreen();

    protected override void OnEnable() => Object.Stage!.Ui.Add(this);

    protected override void OnDisable() => Object.Stage!.Ui.Remove(this);

    internal void FitScreen()
    {
        var center = (Screen.Size / 2).AtDepth(0);
        if (Position != center)
            Position = center;
        if (_fittedTo == Screen.Size)
            return;
        _fittedTo = Screen.Size;
        Object.LocalScale = new Vector3(PixelsPerUnit) / (Object.Parent?.WorldScale ?? Vector3.One);
        Size = Screen.Size / PixelsPerUnit;
    }
}
