using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Silkline.Engine;

/// <summary>
/// Steps a stage's physics. The solver knows only dynamic bodies and the solids that can stop them; triggers, contact reports
/// and queries work on the colliders themselves, so they always see the scene as it is.
/// </summary>
sealed class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    /// <summary>The solver cuts a step into pieces no longer than this.</summary>
    const float LongestSubstep = 0.005f;

    readonly World _solver = new() { SolveMode = SolveMode.Deterministic };
    readonly ContactTracker _contacts;

    /// <summary>Parents before their children, as placing a parent moves its children.</summary>
    readonly List<RigidBody> _dynamics = [];

    int _lastTicket;
    float _lastStep;

    static PhysicsWorld() => SolverRehearsal.Play();

    public PhysicsWorld(SceneRules rules)
    {
        Layers = new LayerMatrix(rules);
        _solver.BroadPhaseFilter = this;
        _contacts = new ContactTracker(this);
        _solver.PostSubStep += _ => NotePushes();
    }

    public List<Collider> Colliders { get; } = [];
    public List<Joint> Joints { get; } = [];
    public LayerMatrix Layers { get; }

    public int NewTicket() => ++_lastTicket;

    public bool StepBack(Collider collider) => _contacts.StepBack(collider);

    public void AddDynamic(RigidBody body)
    {
        var index = 0;
        while (index < _dynamics.Count && !_dynamics[index].Object.IsUnder(body.Object))
            index++;
        _dynamics.Insert(index, body);
    }

    public void RemoveDynamic(RigidBody body) => _dynamics.Remove(body);

    public void Step(float step)
    {
        foreach (var body in _dynamics)
            body.Resume();
        foreach (var collider in Colliders)
            Prepare(collider, step);
        foreach (var body in _dynamics)
            body.BeforeStep(_solver, step);
        foreach (var joint in Joints)
            joint.BeforeStep();
        ForgetGlides();

        Solve(step);
        foreach (var body in _dynamics)
            body.AfterStep();
        _contacts.Update();
    }

    /// <summary>Call once a frame after the steps, with the share of the next step that has already passed.</summary>
    public void Interpolate(float fraction)
    {
        foreach (var body in _dynamics)
            body.Interpolate(fraction);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        Layers.Meet(((SolidShape)proxyA).Layer, ((SolidShape)proxyB).Layer);

    public void Dispose() => _solver.Dispose();

    void Prepare(Collider collider, float step)
    {
        collider.Survey();
        var isObstacle = !collider.IsTrigger && collider.Body is null or { IsKinematic: true, Shoves: true };
        if (collider.Obstacle is { } obstacle && !(isObstacle && obstacle.StillFits))
        {
            obstacle.Dispose();
            collider.Obstacle = null;
        }

        if (isObstacle)
            (collider.Obstacle ??= new Obstacle(_solver, collider)).Follow(collider, step);
        else if (!collider.IsTrigger && collider.Body is { IsKinematic: false } body)
            body.AddSolid(collider);
    }

    void ForgetGlides()
    {
        foreach (var collider in Colliders)
        {
            for (var holder = collider.Object; holder is not null; holder = holder.Parent)
                holder.Glide = Vector3.Zero;
        }
    }

    void NotePushes()
    {
        foreach (var body in _dynamics)
        {
            if (body.Simulated is not { EnableCcd: true, IsActive: true } simulated)
                continue;
            foreach (var arbiter in simulated.Contacts)
            {
                ref var contact = ref arbiter.Handle.Data;
                if (HasPushed(contact))
                    _contacts.NotePush(ColliderOf(arbiter.Body1, contact.Key), ColliderOf(arbiter.Body2, contact.Key));
            }
        }

        static Collider ColliderOf(SolverBody body, ArbiterKey key)
        {
            var index = 0;
            while (body.Shapes[index].ShapeId != key.Key1 && body.Shapes[index].ShapeId != key.Key2)
                index++;
            return ((SolidShape)body.Shapes[index]).Collider;
        }
    }

    /// <summary>Only points in use count, now or in this substep: the others hold whatever was in the memory before.</summary>
    static bool HasPushed(in ContactData contact)
    {
        var used = contact.UsageMask | contact.UsageMask >> 4;
        return ((used & ContactData.MaskContact0) != 0 && contact.Contact0.Impulse > 0)
            || ((used & ContactData.MaskContact1) != 0 && contact.Contact1.Impulse > 0)
            || ((used & ContactData.MaskContact2) != 0 && contact.Contact2.Impulse > 0)
            || ((used & ContactData.MaskContact3) != 0 && contact.Contact3.Impulse > 0);
    }

    void Solve(float step)
    {
        // The solver looks ahead by the step before. When slow motion ends, that is too short to see a wall coming.
        if (step != _lastStep)
        {
            foreach (var body in _dynamics)
            {
                foreach (var shape in body.Simulated!.Shapes)
                    _solver.DynamicTree.Update(shape, step);
            }
        }
        _lastStep = step;
        _solver.SubstepCount = (int)MathF.Ceiling(step / LongestSubstep - 0.01f);
        _solver.Step(step, multiThread: false);
    }
}
