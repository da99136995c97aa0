namespace Silkline.Engine;

public sealed class BoxCollider : Collider, IBoxShaped
{
    [Setting] Vector3 size = Vector3.One;

    public void FitTo(Vector2 face) => size = face.AtDepth(size.Z);

    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale) => (size * scale / 2, 0);
}
