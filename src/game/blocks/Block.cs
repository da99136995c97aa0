namespace Silkline.Blocks;

/// <summary>A piece of a level's furniture that a <see cref="Button"/> can be wired to. Only some kinds heed it.</summary>
public abstract class Block : Component
{
    [Setting] public bool enable;

    public virtual void Enable() { }

    public virtual void Disable() { }
}
