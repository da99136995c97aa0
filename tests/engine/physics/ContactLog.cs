/*
 * Turns the contact hooks of one object into an ordered list of lines that tests compare as a
 * whole, and keeps the point of the latest collision.
 */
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
        // The line is stored before the reaction runs, so it stands even if the reaction destroys
        // one of the two objects.
        Lines.Add($"{what} {other.Object.Name}");
        Reaction?.Invoke();
    }
}
