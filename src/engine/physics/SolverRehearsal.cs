using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Silkline.Engine;

/// <summary>
/// Throws a jointed pair at a floor in a world of its own. The solver's code is then compiled behind the loading screen,
/// rather than in the frame of the first kill.
/// </summary>
static class SolverRehearsal
{
    const int Steps = 4;
    const float Step = 0.02f;

    public static void Play()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        Add(world, height: -1, radius: 0).MotionType = MotionType.Static;
        var (upper, lower) = (Add(world, height: 1, radius: 0.1f), Add(world, height: 0.5f, radius: 0.1f));
        var limit = AngularLimit.FromDegree(0, 1);
        world.CreateConstraint<BallSocket>(upper, lower).Initialize(JVector.UnitY);
        world.CreateConstraint<ConeLimit>(upper, lower).Initialize(JVector.UnitY, JVector.UnitY, limit);
        world.CreateConstraint<TwistAngle>(upper, lower).Initialize(JVector.UnitY, JVector.UnitY, limit);
        world.CreateConstraint<HingeAngle>(upper, lower).Initialize(JVector.UnitX, limit);
        (lower.EnableCcd, lower.Velocity) = (true, new JVector(1, -40, 0));
        for (var i = 0; i < Steps; i++)
            world.Step(Step, multiThread: false);
    }

    static SolverBody Add(World world, float height, float radius)
    {
        var body = world.CreateRigidBody();
        var volume = new Volume(Vector3.Zero, Quaternion.Identity, new Vector3(0.4f), radius);
        body.AddShape(new SolidShape(new BoxCollider(), volume), MassInertiaUpdateMode.Preserve);
        body.Position = JVector.UnitY * height;
        return body;
    }
}
