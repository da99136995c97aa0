namespace Silkline.Engine;

/// <summary>The orthographic camera. It looks along +z from its object's x and y.</summary>
public sealed class Camera : Component
{
    public static Camera Main => PerRun<Camera>.Required;

    /// <summary>For what also works in a scene without a camera.</summary>
    public static Camera? MainIfAny => PerRun<Camera>.Value;

    /// <summary>Half the height of the view, in world units.</summary>
    [Setting] public float Size { get; set; } = 5;

    /// <summary>The part of the plane z = 0 that is on screen.</summary>
    public Rect Area => Rect.Around(Object.Position.XY, HalfView(Size) * 2);

    /// <summary>The point of the plane z = 0 under a pixel, counted from the lower left.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel) => (Area.Min + pixel / Screen.Size * Area.Size).AtDepth(0);

    public Vector2 WorldToScreen(Vector3 point) => (point.XY - Area.Min) / Area.Size * Screen.Size;

    /// <summary>Whether any part of the box is in view.</summary>
    public bool Sees(Bounds bounds) => Area.Overlaps(bounds.XY);

    internal static Vector2 HalfView(float size) => new(size * Screen.Size.X / Screen.Size.Y, size);

    protected override void OnEnable() => PerRun<Camera>.Value = this;

    protected override void OnDisable()
    {
        if (PerRun<Camera>.Value == this)
            PerRun<Camera>.Value = null;
    }
}
