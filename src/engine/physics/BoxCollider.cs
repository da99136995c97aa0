namespace Silkline.Engine;

public sealed class BoxCollider : Collider, IBoxShaped
{
    [Setting] Vector3 _size = Vector3.One;

    public void FitTo(Vector2 face) => Cover(Rect.Around(_center.XY, face));

    /// <summary>Takes the shape of a rectangle in its object's space, and keeps its depth.</summary>
    public void Cover(Rect face) => Resize(face.Center.AtDepth(_center.Z), face.Size.AtDepth(_size.Z));

    /// <summary>Both are in the object's own space.</summary>
    public void Resize(Vector3 newCenter, Vector3 newSize)
    {
        (_center, _size) = (newCenter, newSize);
        ForgetShape();
    }

    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale) => (_size * scale / 2, 0);
}
