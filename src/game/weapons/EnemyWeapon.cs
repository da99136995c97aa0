using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Weapons;

/// <summary>Something that an enemy holds. It is inert in the hand, and falls as a loose object when its owner dies.</summary>
public class EnemyWeapon : Component
{
    /// <summary>The one on the same object, unless content names another.</summary>
    [Setting] protected Outline? outline;

    protected Enemy? Enemy { get; private set; }
    protected Collider Collider { get; private set; } = null!;
    protected RigidBody Rigidbody { get; private set; } = null!;
    protected bool IsDrop { get; set; }

    public void SetEnemy(Enemy enemy) => Enemy = enemy;

    public virtual void Drop()
    {
        Object.SetParent(LevelManager.PlayRoot);
        Object.Layer = Layer.Dead;
        Collider.IsTrigger = false;
        Collider.Enabled = true;
        Rigidbody.IsKinematic = false;
        IsDrop = true;
    }

    protected override void OnWake()
    {
        outline ??= Object.Get<Outline>();
        Collider = Object.Require<Collider>();
        Rigidbody = Object.Require<RigidBody>();
        Collider.Enabled = false;
        Rigidbody.IsKinematic = true;
    }

    protected void EnableOutline() => outline?.Show(Outline.BoldWidth);
}
