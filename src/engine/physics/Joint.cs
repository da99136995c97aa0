using Jitter2;
using Jitter2.Dynamics.Constraints;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Silkline.Engine;

/// <summary>
/// Hangs its object's body, by the object's origin, on the next body above it, while both are dynamic. It takes hold in whatever
/// pose it finds them, and widens its limits to include that pose, so nothing snaps. Destroying it cuts the body loose.
/// </summary>
public abstract class Joint : Component
{
    /// <summary>In degrees. At a half turn the solver can't tell which way a joint has bent.</summary>
    private protected const float WidestLimit = 179;

    readonly List<Constraint> _constraints = [];

    protected override void OnEnable() => Physics.World.Joints.Add(this);

    protected override void OnDisable()
    {
        Release();
        Physics.World.Joints.Remove(this);
    }

    internal void BeforeStep()
    {
        if (Object.Body?.Simulated is not { } own || _constraints is [{ IsValid: true }, ..])
            return;
        var holder = Object.Parent;
        while (holder is { Body: null })
            holder = holder.Parent;
        if (holder?.Body?.Simulated is not { } anchor)
            return;

        Release();
        var link = new Link(own.World, anchor, own, _constraints);
        link.Add<BallSocket>().Initialize(Object.Position);
        Limit(link, holder.Rotation, Object.Rotation);
    }

    private protected abstract void Limit(Link link, Quaternion anchorRotation, Quaternion ownRotation);

    void Release()
    {
        foreach (var constraint in _constraints)
        {
            if (constraint.IsValid)
                constraint.Body1.World.Remove(constraint);
        }
        _constraints.Clear();
    }

    private protected readonly record struct Link(World Solver, SolverBody Anchor, SolverBody Own, List<Constraint> Constraints)
    {
        public T Add<T>() where T : Constraint, new()
        {
            var constraint = Solver.CreateConstraint<T>(Anchor, Own);
            Constraints.Add(constraint);
            return constraint;
        }
    }
}
