namespace Silkline.Engine;

/// <summary>What the camera sees.</summary>
/// <param name="ScreenSize">The picture's size in the units of the UI layer, whose origin is at the lower left.</param>
/// <param name="Shear">How far a mesh rises on screen for each unit of depth. Flat things are not sheared.</param>
public readonly record struct View(Vector2 Center, float HalfHeight, Vector2 ScreenSize, float Shear = View.DefaultShear)
{
    public const float DefaultShear = 0.12f;

    /// <summary>The part of the plane z = 0 that is on screen.</summary>
    public Rect Area => Rect.Around(Center, ScreenSize * (2 * HalfHeight / ScreenSize.Y));

    /// <summary>Whether any of a mesh with these world bounds can be on screen.</summary>
    public bool Shows(Bounds bounds) => Area.Overlaps(
        new Rect(bounds.Min.X, bounds.Min.Y + bounds.Min.Z * Shear, bounds.Max.X, bounds.Max.Y + bounds.Max.Z * Shear));
}
