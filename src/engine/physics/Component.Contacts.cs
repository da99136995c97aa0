namespace Silkline.Engine;

enum ContactKind
{
    Collision,
    TriggerEnter,
    TriggerExit,
}

// Contacts are reported after each physics step to enabled components, which may then disable or destroy anything.
public abstract partial class Component
{
    /// <summary>A solid collider of this object or of its body has begun to touch another. One of the two is dynamic.</summary>
    protected virtual void OnCollision(Collision collision) { }

    /// <summary>
    /// A collider of this very object has begun to overlap another. One of the two is a trigger, and one has a body.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The two have moved apart. Disabling either ends their contact without this call.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void Report(ContactKind kind, in Collision contact)
    {
        using var turn = Stage.ActAs(this);
        try
        {
            if (kind == ContactKind.Collision)
                OnCollision(contact);
            else if (kind == ContactKind.TriggerEnter)
                OnTriggerEnter(contact.Collider);
            else
                OnTriggerExit(contact.Collider);
        }
        catch (Exception failure)
        {
            Log.Failure(this, failure);
        }
    }
}
