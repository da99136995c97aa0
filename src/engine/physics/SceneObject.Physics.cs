namespace Silkline.Engine;

public sealed partial class SceneObject
{
    /// <summary>The running rigid body on this very object.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>
    /// The way that tweens have carried the object since the last physics step, all along which it makes contacts.
    /// Any other change of position is a jump, which touches nothing on the way and forgets the glide.
    /// </summary>
    internal Vector3 Glide { get; set; }

    internal void GlideTo(Vector3 localPosition)
    {
        var (glide, from) = (Glide, Position);
        LocalPosition = localPosition;
        Glide = glide + Position - from;
    }

    internal void GlideToWorld(Vector3 position) => GlideTo(Parent?.ToLocal(position) ?? position);

    internal bool IsUnder(SceneObject other) => Parent is { } parent && (parent == other || parent.IsUnder(other));

    internal void Report(ContactKind kind, in Collision contact)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsRunning)
                _components[i].Report(kind, contact);
        }
    }
}
