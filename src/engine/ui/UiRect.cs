namespace Silkline.Engine;

/// <summary>A point of the parent's rectangle, in reading order.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>The directions in which a rectangle's size is added to its parent's.</summary>
public enum Stretch { None, Across, Both }

/// <summary>
/// A rectangle under a <see cref="UiCanvas"/>. Content places it from its anchor; from then on the object's local position is
/// that of its pivot, in layout units from the parent's pivot, and its world position is in pixels of the screen.
/// </summary>
public class UiRect : Component
{
    [Setting] Anchor _anchor = Anchor.Center;
    [Setting] Stretch _stretch = Stretch.None;
    [Setting] Vector2? _size;
    [Setting] Vector2 _pivot = new(0.5f);

    /// <summary>The anchor's share of the local position. A setting, so that a copy doesn't add it a second time.</summary>
    [Setting] Vector2 _anchoredAt;

    /// <summary>Whether a ray stops here. It always does on an object with a <see cref="UiControl"/>.</summary>
    [Setting] public bool TakesClicks { get; set; }

    public Vector2 Size
    {
        get => (_size ?? NaturalSize) + StretchedSize;
        set
        {
            _size = value - StretchedSize;
            LayOut(Object);
        }
    }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area => Size is var size ? new Rect(-size * _pivot, size * (Vector2.One - _pivot)) : default;

    /// <summary>The upright box around the rectangle, in pixels of the screen.</summary>
    public Rect ScreenArea => Area.Transformed(Object.WorldMatrix);

    /// <summary>The size when content gives none.</summary>
    private protected virtual Vector2 NaturalSize => Vector2.Zero;

    private protected bool IsStretched => _stretch != Stretch.None;

    Rect ParentArea => Object.Parent?.GetInParents<UiRect>()?.Area ?? default;

    Vector2 StretchedSize => _stretch switch
    {
        Stretch.Both => ParentArea.Size,
        Stretch.Across => new Vector2(ParentArea.Width, 0),
        _ => Vector2.Zero,
    };

    public bool Contains(Vector2 screenPoint) =>
        Object.WorldScale is { X: not 0, Y: not 0 } && Area.Contains(Object.ToLocal(screenPoint.AtDepth(0)).XY);

    protected override void OnWake() => FollowAnchor();

    /// <summary>Takes in inactive objects too, so that their places can be read before they are shown.</summary>
    static void LayOut(SceneObject tree)
    {
        for (var i = 0; i < tree.Children.Count; i++)
        {
            tree.Children[i].Get<UiRect>()?.FollowAnchor();
            LayOut(tree.Children[i]);
        }
    }

    void FollowAnchor()
    {
        var (row, column) = Math.DivRem((int)_anchor, 3);
        var point = ParentArea.At(new Vector2(column, 2 - row) / 2);
        if (point == _anchoredAt)
            return;
        Object.LocalPosition += (point - _anchoredAt).AtDepth(0);
        _anchoredAt = point;
    }
}
