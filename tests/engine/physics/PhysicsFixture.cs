/*
 * Gives each test a game of its own, as xUnit creates and disposes an instance per test case, and
 * spawns objects from short text entries that tests join with commas.
 */
namespace Silkline.Tests;

public abstract class PhysicsFixture : IDisposable
{
    protected const string Floor = "name: Floor, layer: Wall, from: [-20, -1], to: [20, 0], BoxCollider: {}";
    /// <summary>
    /// The centre is at half the height, so the object's position is at its feet and Y = 0 stands
    /// on the floor.
    /// </summary>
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
