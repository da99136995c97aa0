namespace Silkline.Engine;

/// <summary>A window on a wider rectangle, which is dragged sideways behind it.</summary>
public sealed class UiScrollView : UiControl
{
    [Setting] UiRect _content = null!;

    /// <summary>From 0, with the content's left edge at the window's, to 1, with their right edges together.</summary>
    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            var x = Window.Min.X - _content.Area.Min.X - field * Travel;
            _content.Object.LocalPosition = _content.Object.LocalPosition with { X = x };
        }
    }

    internal override bool TakesDrags => true;

    Rect Window => Object.Require<UiRect>().Area;
    float Travel => _content.Size.X - Window.Width;

    protected override void OnStart() => Value = Value;

    internal override void OnDrag()
    {
        if (Travel > 0)
            Value -= Pointer.Movement.X / Object.WorldScale.X / Travel;
    }
}
