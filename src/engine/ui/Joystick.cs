namespace Silkline.Engine;

/// <summary>A floating stick: it appears wherever its rectangle is pressed, and leans towards the drag.</summary>
public sealed class Joystick : UiControl
{
    [Setting] SceneObject _base = null!;
    [Setting] SceneObject _knob = null!;

    /// <summary>The drag that leans the stick fully, in layout units.</summary>
    [Setting] float _reach = 110;

    /// <summary>A drag shorter than this counts as a plain click, however unsteady the hand.</summary>
    [Setting] float _deadZone = 40;

    Vector2 _pressedAt;

    /// <summary>Up to 1 long, and zero while the stick is at rest.</summary>
    public Vector2 Direction { get; private set; }

    internal override void OnPress()
    {
        _pressedAt = Pointer.Position;
        _base.Position = _pressedAt.AtDepth(0);
        _base.SetActive(true);
        OnDrag();
    }

    internal override void OnDrag()
    {
        var drag = (Pointer.Position - _pressedAt) / UiCanvas.PixelsPerUnit;
        var lean = drag / MathF.Max(drag.Length(), _reach);
        _knob.LocalPosition = (lean * _reach).AtDepth(0);
        Direction = drag.Length() < _deadZone ? Vector2.Zero : lean;
    }

    internal override void OnRelease(bool over)
    {
        Direction = Vector2.Zero;
        _base.SetActive(false);
    }
}
