namespace Silkline.Engine;

public sealed class BoxCollider : Collider, IBoxShaped
{
    [Setting] Vector3 size = Vector3.One;

    public void FitTo(Vector2 face) => Cover(Rect.Around(center.XY, face));

    /// <summary>Takes the shape of a rectangle in its object's space, and keeps its depth.</summary>
    public void Cover(Rect face)
    {
        (center, size) = (face.Center.AtDepth(center.Z), face.Size.AtDepth(size.Z));
        ForgetShape();
    }

    /// <summary>Both are in the object's own space.</summary>
    public void Resize(Vector3 newCenter, Vector3 newSize)
    {
        (center, size) = (newCenter, newSize);
        ForgetMeasures();
    }

    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale) => (size * scale / 2, 0);
}
