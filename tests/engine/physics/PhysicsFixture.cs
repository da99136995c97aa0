namespace Silkline.Tests;

/// <summary>Writes down the contacts of its object, such as "enter Zone".</summary>
sealed class ContactLog : Component
{
    public List<string> Lines { get; } = [];
    public Vector3 LastPoint { get; private set; }
    public Action? Reaction { get; set; }

    protected override void OnCollision(Collision collision)
    {
        LastPoint = collision.Point;
        Note("hit", collision.Collider);
    }

    protected override void OnTriggerEnter(Collider other) => Note("enter", other);

    protected override void OnTriggerExit(Collider other) => Note("exit", other);

    void Note(string what, Collider other)
    {
        Lines.Add($"{what} {other.Object.Name}");
        Reaction?.Invoke();
    }
}

public abstract class PhysicsFixture : IDisposable
{
    protected const string Floor = "name: Floor, layer: Wall, from: [-20, -1], to: [20, 0], BoxCollider: {}";
    protected const string Person = "CapsuleCollider: { radius: 0.2, height: 0.9, center: [0, 0.45] }";
    protected const string Walker = Person + ", RigidBody: { freezeRotation: true, freezeDepth: true }";
    protected const string Dasher = Person + ", RigidBody: { isKinematic: true, shoves: false }";

    protected Playtest Game { get; } = new();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected SceneObject Spawn(string entries) => Game.Spawn($"{{ {entries} }}");

    private protected ContactLog Watch(string entries) => Spawn(entries).Add<ContactLog>();
}
