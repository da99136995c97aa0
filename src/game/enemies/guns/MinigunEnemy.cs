/*
 * Runs the attack cycle of a gunner who must cool his weapon after each burst. The attack routine
 * aims at a helper object instead of the hero, and moves that object about between shots to
 * scatter them. It then starts Reload, which takes the gun out of his hand, waits, puts it back
 * and readies the bullets. The two are linked by _isReloading: a new Attack may arrive during the
 * cooling, but its routine waits until the flag is cleared.
 */
using Silkline.Managers;
using Silkline.Weapons.Guns;

namespace Silkline.Characters.Enemies;

/// <summary>Sprays a burst around the hero until the gun glows, then puts it down and cools it the only way he can.</summary>
public sealed class MinigunEnemy : GunEnemy
{
    const float ShotInterval = 0.2f;
    const float CoolingTime = 3;

    /// <summary>How far through their clips he lets go of the gun, and takes hold of it again.</summary>
    const float GunChangesHandsAt = 0.33f;

    const string Burst = "Attack";
    const string PreparePee = "Prepare Pee";
    const string Pee = "Pee";
    const string FinishPee = "Finish Pee";

    /// <summary>How far the aim wanders to either side of the hero's chest, and above and below it.</summary>
    static readonly Vector2 Spray = new(0.5f, 1);

    [Setting] ParticleEffect peeEffect = null!;

    bool _isReloading;
    Vector3 _gunLocalPosition;
    Vector3 _gunLocalScale;
    Quaternion _gunLocalRotation;
    SceneObject? _aimTarget;

    Minigun Minigun => (Minigun)Gun;

    public bool IsAttack() => IsAttacking;

    /// <summary>Called as the camera turns to him in his introduction. He has no entrance to make.</summary>
    public void Introduce() { }

    protected override void OnStart()
    {
        base.OnStart();
        // Recorded while the gun is still in his hand, because Reload needs this pose to put it
        // back.
        var gun = Gun.Object;
        (_gunLocalPosition, _gunLocalScale, _gunLocalRotation) = (gun.LocalPosition, gun.LocalScale, gun.LocalRotation);
        // The base class leaves the pool empty at the start. Without this, GetGunBullet would have
        // to load bullets one by one in the middle of a burst.
        GenerateBullets();
    }

    protected override void CancelActions()
    {
        base.CancelActions();
        // A cancelled routine doesn't get to its own clean-up, so the gun's noise and the effect
        // are ended here.
        Minigun.Silence();
        peeEffect.Stop();
    }

    protected override async Routine DoAttackCoroutine(Hero hero, Action? onAttackComplete)
    {
        StopPatrol();
        Minigun.Silence();
        while (_isReloading)
            await NextFrame();

        var target = GenerateAimTarget(hero.chest);
        await TakeAim(target, GetAnimationClipLength(Aim));

        RaiseStartAttack();
        ChangeAnimationState(Burst);
        // At the default of 20 shots, 0.2 seconds apart, a burst lasts 4 seconds.
        for (var shot = 0; shot < bulletsCount; shot++)
        {
            GetGunBullet().Shoot();
            Minigun.Shoot();
            await Wait(ShotInterval);
            // The move lasts as long as the gap between shots, so the aim sweeps without a pause.
            // The hero's chest is read each time, which lets the spray follow him.
            target.TweenPosition(RandomAimTargetPosition(hero.chest), ShotInterval).Ease(Ease.Linear);
        }
        // From here on OnFrame no longer turns him, although the gun stays up until the fade
        // below.
        IsAttacking = false;
        await Wait(ShotInterval);

        Minigun.Overheat();
        TweenAim(0, AimFadeTime);
        await Wait(AimFadeTime);
        AimIK.Enabled = false;
        RaiseEndAttack();
        // Not awaited, because Reload begins by cancelling the very routine that calls it.
        _ = Reload();
    }

    async Routine Reload()
    {
        CancelActions();
        _isReloading = true;
        var gun = Gun.Object;
        SceneObject? hand = null;

        await PlayAndHandOver(PreparePee, () =>
        {
            // The hand must be noted before SetParent replaces it as the parent.
            hand = gun.Parent;
            gun.SetParent(Object);
        });
        if (!IsFree())
            return;
        ChangeAnimationState(Pee);
        peeEffect.Play();
        await Wait(CoolingTime);
        if (!IsFree())
            return;

        Minigun.Reloaded();
        peeEffect.Stop();
        await PlayAndHandOver(FinishPee, () =>
        {
            // The parent comes first: the saved values are relative to the hand, and would be
            // relative to his body if they were set before.
            gun.SetParent(hand);
            (gun.LocalPosition, gun.LocalScale, gun.LocalRotation) = (_gunLocalPosition, _gunLocalScale, _gunLocalRotation);
        });
        if (!IsFree())
            return;

        // GetGunBullet passes over bullets marked isDestroy, and would make the pool grow if they
        // stayed so.
        foreach (var bullet in Bullets.Where(bullet => bullet.isDestroy))
            bullet.Reload();
        _isReloading = false;
        ChangeAnimationState(Idle);
    }

    async Routine PlayAndHandOver(string state, Action handOver)
    {
        var length = GetAnimationClipLength(state);
        ChangeAnimationState(state);
        // A clip of 3 seconds is split into 0.99 before the gun changes hands and 2.01 after. If
        // he is no longer free at the split, the gun stays where it is.
        await Wait(length * GunChangesHandsAt);
        if (!IsFree())
            return;
        handOver();
        await Wait(length * (1 - GunChangesHandsAt));
    }

    SceneObject GenerateAimTarget(SceneObject origin)
    {
        _aimTarget ??= SceneObject.Create("MinigunAimTarget", LevelManager.PlayRoot);
        _aimTarget.Position = origin.Position;
        return _aimTarget;
    }

    static Vector3 RandomAimTargetPosition(SceneObject origin) =>
        origin.Position + new Vector3(Chance.Range(-Spray.X, Spray.X), Chance.Range(-Spray.Y, Spray.Y), 0);
}
