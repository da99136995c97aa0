using Jitter2;
using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Silkline.Engine;

/// <summary>
/// Stands in the solver for a solid collider that the solver does not move: scenery, or part of a kinematic body.
/// </summary>
sealed class Obstacle : IDisposable
{
    /// <summary>A longer move in one step, unless a tween made it, is a jump and pushes nothing on its way.</summary>
    const float LongestPush = 0.25f;

    const float Friction = 0.5f;

    readonly SolverBody _body;
    readonly SolidShape _shape;
    Volume _placed;

    public Obstacle(World solver, Collider collider)
    {
        _placed = collider.Volume;
        _shape = new SolidShape(collider, _placed with { Center = Vector3.Zero, Rotation = Quaternion.Identity });
        _body = solver.CreateRigidBody();
        _body.Friction = Friction;
        Settle();
        _body.AddShape(_shape, MassInertiaUpdateMode.Preserve);
    }

    public bool StillFits => _shape.StillFits;

    /// <summary>
    /// Sets off to reach the collider's pose by the end of the step, so that what it meets is pushed or carried.
    /// </summary>
    public void Follow(Collider collider, float step)
    {
        var (from, to) = (_placed, collider.Volume);
        _placed = to;
        if (from == to && _body.MotionType == MotionType.Static)
            return;

        if (from == to || Vector3.Distance(from.Center + collider.Travel, to.Center) > LongestPush)
        {
            Settle();
            return;
        }

        var turn = to.Rotation * Quaternion.Conjugate(_body.Orientation);
        _body.MotionType = MotionType.Kinematic;
        _body.Velocity = (to.Center - (Vector3)_body.Position) / step;
        _body.AngularVelocity = new Vector3(turn.X, turn.Y, turn.Z) * MathF.CopySign(2 / step, turn.W);
    }

    public void Dispose() => _body.World.Remove(_body);

    void Settle()
    {
        _body.MotionType = MotionType.Static;
        (_body.Position, _body.Orientation) = (_placed.Center, _placed.Rotation);
    }
}
