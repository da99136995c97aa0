namespace Silkline.Engine;

/// <summary>Answers the pointer. A press goes to the nearest control at or above the topmost rectangle that it hits.</summary>
public abstract class UiControl : Component
{
    /// <summary>From the press until its release, wherever the pointer goes.</summary>
    public bool IsHeld => Object.Stage!.Ui.Held == this;

    /// <summary>Takes a press over from a control under it once the pointer has travelled.</summary>
    internal virtual bool TakesDrags => false;

    internal virtual void OnPress() { }

    internal virtual void OnDrag() { }

    /// <param name="over">The pointer was let go over this control, rather than elsewhere or taken from it.</param>
    internal virtual void OnRelease(bool over) { }
}
