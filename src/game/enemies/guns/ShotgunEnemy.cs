using Silkline.Manager;
using Silkline.Weapons.Guns;

namespace Silkline.Characters.Enemies;

/// <summary>Takes a long aim and fires once. His attack zone decides whether the hero is still within reach.</summary>
public class ShotgunEnemy : GunEnemy
{
    const float AimTime = 1.5f;
    const float ReloadVolume = 0.7f;

    const string Blast = "Attack";

    protected override async Routine DoAttackCoroutine(Hero hero, Action? onAttackComplete)
    {
        StopPatrol();
        await TakeAim(hero.chest, AimTime);

        ((Shotgun)Gun).ShowEffect();
        ChangeAnimationState(Blast);
        var half = GetAnimationClipLength(Blast) / 2;
        onAttackComplete?.Invoke();
        await Wait(half);
        SoundManager.Instance.PlaySfx(Sfx.ShotgunReload, ReloadVolume);
        await Wait(half);

        IsAttacking = false;
        ChangeAnimationState(Idle);
        CheckToMove();
    }
}

/// <summary>A shotgunner to practise on, who never fires.</summary>
public sealed class ShotgunTutorialEnemy : ShotgunEnemy
{
    protected override Routine DoAttackCoroutine(Hero hero, Action? onAttackComplete) => Routine.Finished;
}
