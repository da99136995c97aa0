using System.Runtime.CompilerServices;

namespace Silkline.Engine;

/// <summary>
/// A whole body at one moment, in the terms that poses are written in (docs/animation.md). Blending these rather than
/// bone rotations is what keeps pinned hands and feet in place, and lets a flip go all the way round.
/// </summary>
struct Pose
{
    public const int LimbCount = 4;

    /// <summary>Degrees about the vertical axis, for the body and its pins alike.</summary>
    public float Turn;

    /// <summary>Degrees head over heels, forwards, for the body and its pins alike.</summary>
    public float Flip;

    /// <summary>Degrees about the body's own length, for the body and its pins alike.</summary>
    public float Twist;

    /// <summary>How far the body and its pins are raised, whichever way up they are.</summary>
    public float Lift;

    /// <summary>Degrees by which the body (x), and the head on top of that (y), turn from profile towards the camera.</summary>
    public Vector2 Cheat;

    /// <summary>Where the hips are.</summary>
    public Vector3 At;

    public Vector3 Hips;
    public Vector3 Chest;
    public Vector3 Head;

    /// <summary>Left arm, right arm, left leg, right leg.</summary>
    public LimbPoses Limbs;

    public static Pose Lerp(in Pose from, in Pose to, float t)
    {
        var pose = new Pose
        {
            Turn = float.Lerp(from.Turn, to.Turn, t),
            Flip = float.Lerp(from.Flip, to.Flip, t),
            Twist = float.Lerp(from.Twist, to.Twist, t),
            Lift = float.Lerp(from.Lift, to.Lift, t),
            Cheat = Vector2.Lerp(from.Cheat, to.Cheat, t),
            At = Vector3.Lerp(from.At, to.At, t),
            Hips = Vector3.Lerp(from.Hips, to.Hips, t),
            Chest = Vector3.Lerp(from.Chest, to.Chest, t),
            Head = Vector3.Lerp(from.Head, to.Head, t),
        };
        for (var i = 0; i < LimbCount; i++)
            pose.Limbs[i] = LimbPose.Lerp(from.Limbs[i], to.Limbs[i], t);
        return pose;
    }

    /// <summary>Drops whole turns, so that a blend to <paramref name="other"/> takes the short way round.</summary>
    public void UnwindTowards(in Pose other)
    {
        Turn = Nearest(Turn, other.Turn);
        Flip = Nearest(Flip, other.Flip);
        Twist = Nearest(Twist, other.Twist);

        static float Nearest(float degrees, float goal) => goal + float.Ieee754Remainder(degrees - goal, 360);
    }

    [InlineArray(LimbCount)]
    public struct LimbPoses
    {
        LimbPose _first;
    }
}
