/*
 * Update fits the canvases to the screen, then turns the pointer's input into calls on one held
 * control: Press sets Held, Drag follows it and may pass it to an outer control, and Release
 * clears it. ControlAt picks the control through RayCast, which searches in the reverse of the
 * drawing order. Each callback runs under Stage.ActAs for its control.
 */
namespace Silkline.Engine;

/// <summary>The stage's canvases, from the lowest up, and the pointer's dealings with them.</summary>
public sealed class UiSystem
{
    /// <summary>How far a press travels, in layout units, before it is a drag rather than a click.</summary>
    const float DragThreshold = 24;

    readonly List<UiCanvas> _canvases = [];
    /// <summary>
    /// Scratch space that each ControlAt overwrites.
    /// </summary>
    readonly List<SceneObject> _hits = [];
    Vector2 _pressedAt;

    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    internal UiControl? Held { get; private set; }

    /// <summary>Fills <paramref name="hits"/> with all that takes clicks at a point of the screen, topmost first.</summary>
    public void RayCast(Vector2 point, List<SceneObject> hits)
    {
        hits.Clear();
        for (var i = _canvases.Count - 1; i >= 0; i--)
            Collect(_canvases[i].Object, point, hits);
    }

    /// <summary>The control that a press at this point of the screen would go to.</summary>
    public UiControl? ControlAt(Vector2 point)
    {
        RayCast(point, _hits);
        // Only the topmost hit counts: a plain image that takes clicks shields the controls behind
        // it, and a nearest control that isn't running is not replaced by one further up.
        return _hits is [var top, ..] && top.GetInParents<UiControl>() is { IsRunning: true } control ? control : null;
    }

    /// <summary>
    /// Goes after its equals, so the latest added is on top: 5 into 0, 5, 10 lands at index 2. With
    /// none lower or equal, -1 + 1 puts it first.
    /// </summary>
    internal void Add(UiCanvas canvas) =>
        _canvases.Insert(_canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal void Remove(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void Update()
    {
        foreach (var canvas in _canvases)
            canvas.FitScreen();
        if (Held is { IsRunning: false })
            Release(over: false);

        var input = Stage.Current.Input;
        if (input.WentDown)
        {
            var control = ControlAt(Pointer.Position);
            // Reads the hits that ControlAt has just left, before a callback in Press can
            // overwrite them.
            input.IsTakenByOverlay = _hits is [var top, ..] && top.GetInParents<UiOverlay>() is not null;
            Press(control);
        }
        else if (Held is not null && input.WentUp)
        {
            Release(over: ControlAt(Pointer.Position) == Held);
        }
        else if (Held is not null)
        {
            Drag(Held);
        }
    }

    public void Draw(DrawList list)
    {
        var painter = new UiPainter(list.Ui);
        foreach (var canvas in _canvases)
        {
            canvas.FitScreen();
            painter.Draw(canvas.Object);
        }
    }

    void Press(UiControl? control)
    {
        (Held, _pressedAt) = (control, Pointer.Position);
        using var turn = Stage.ActAs(control);
        control?.OnPress();
    }

    void Drag(UiControl held)
    {
        // The threshold is scaled to pixels: at half a pixel per unit, 24 units are 12 pixels.
        var travelled = Vector2.Distance(Pointer.Position, _pressedAt) > DragThreshold * UiCanvas.PixelsPerUnit;
        if (travelled && held.Object.Parent?.GetInParents<UiControl>() is { TakesDrags: true } outer)
        {
            Release(over: false);
            Press(outer);
        }
        // Reads Held again, since it may now be the outer control, which then gets this frame's
        // movement as well.
        using var turn = Stage.ActAs(Held);
        Held?.OnDrag();
    }

    void Release(bool over)
    {
        (var control, Held) = (Held, null);
        using var turn = Stage.ActAs(control);
        try
        {
            control?.OnRelease(over);
        }
        catch (Exception failure)
        {
            Log.Failure(control, failure);
        }
    }

    static void Collect(SceneObject node, Vector2 point, List<SceneObject> hits)
    {
        var rect = node.Get<UiRect>();
        // What is scrolled out of the window can't be hit, just as it isn't drawn.
        if (node.Get<UiScrollView>() is not null && rect?.Contains(point) == false)
            return;
        // Later children are drawn over earlier ones, and all of them over their parent, so they
        // are collected last to first and ahead of it.
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i].IsActive)
                Collect(node.Children[i], point, hits);
        }
        if (rect is { Enabled: true } && (rect.TakesClicks || node.Get<UiControl>() is not null) && rect.Contains(point))
            hits.Add(node);
    }
}
