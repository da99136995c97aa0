using Silkline.Utils;

namespace Silkline.Blocks;

/// <summary>The pieces that a breakable thing is built of: the kinematic bodies under its object, each with a collider.</summary>
public sealed class Debris(Component owner)
{
    public const float UsualForce = 300;

    const float BurstRadius = 5;
    const float StrongestTorque = 90;
    const float LieTime = 5;
    const float ShrinkTime = 0.5f;

    readonly List<RigidBody> _pieces = owner.Object.GetAllInChildren<RigidBody>().FindAll(body => body.Object != owner.Object);

    /// <summary>Throws the pieces away from a point. They get in nobody's way, and shrink to nothing after a while.</summary>
    public void Burst(Vector3 from, float force = UsualForce)
    {
        foreach (var piece in _pieces)
        {
            var collider = piece.Object.Require<Collider>();
            (collider.Enabled, collider.IsTrigger, piece.Object.Layer) = (true, false, Layer.Dead);
            piece.IsKinematic = false;
            piece.AddExplosionForce(force, from, BurstRadius);
            piece.AddTorque(Vector3.UnitY * Chance.Range(-StrongestTorque, StrongestTorque));
            _ = Util.ActionDelay(piece, () => Shrink(piece.Object), LieTime);
        }
    }

    static void Shrink(SceneObject piece) => piece.TweenScale(0, ShrinkTime).OnComplete(() => piece.SetActive(false));
}
