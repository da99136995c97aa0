using Silkline.Characters;

namespace Silkline.Blocks;

/// <summary>Kills the hero or an enemy that enters its trigger.</summary>
public abstract class Trap : Block
{
    protected virtual void Kill(Character victim) => victim.SetDead();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Victim() is { } victim)
            Kill(victim);
    }
}

public sealed class Saw : Trap;

public sealed class SpikeTrap : Trap;

public sealed class Flame : Trap
{
    protected override void Kill(Character victim) => victim.SetDeadByFire();
}

/// <summary>The roar of a burner. Its <see cref="Flame"/> does the killing.</summary>
public sealed class FlameGun : LoopingSound;
