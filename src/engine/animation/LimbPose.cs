namespace Silkline.Engine;

/// <summary>
/// An arm or a leg, described twice: by angles, and by where its wrist or ankle is. <see cref="Pin"/> says which of the two
/// leads, and <see cref="Limb.Settle"/> makes the other agree.
/// </summary>
struct LimbPose
{
    /// <summary>The swing and spread of the line from the limb's socket to its end, and the bend of its joint.</summary>
    public Vector3 Angles;

    /// <summary>Degrees by which the elbow or knee points outwards.</summary>
    public float Splay;

    /// <summary>The hand's or foot's rotation on the forearm or shin.</summary>
    public Quaternion EndLocal;

    public Vector3 Place;

    /// <summary>The hand's or foot's rotation in the space of <see cref="Place"/>.</summary>
    public Quaternion EndPlaced;

    /// <summary>0 when the angles lead, 1 when the place does.</summary>
    public float Pin;

    public static LimbPose Lerp(in LimbPose from, in LimbPose to, float t) => new()
    {
        Angles = Vector3.Lerp(from.Angles, to.Angles, t),
        Splay = float.Lerp(from.Splay, to.Splay, t),
        EndLocal = Quaternion.Lerp(from.EndLocal, to.EndLocal, t),
        Place = Vector3.Lerp(from.Place, to.Place, t),
        EndPlaced = Quaternion.Lerp(from.EndPlaced, to.EndPlaced, t),
        Pin = Math.Clamp(float.Lerp(from.Pin, to.Pin, t), 0, 1),
    };
}
