/*
 * Runs the attacks of the two gunmen: a bubble, a short reaction time, the warning on the hero,
 * then the shot. The shotgun's callback settles the hit when the blow lands, while the minigun
 * gets no callback, so the zone judges nothing for it.
 */
namespace Silkline.Characters.Enemies;

public sealed partial class EnemyAttackZone
{
    const float ShotgunReactionTime = 0.15f;
    const float MinigunReactionTime = 0.1f;
    const float ShotgunForce = 5000;
    const float ShotgunForceRadius = 100;

    async Routine ShotgunEnemyAttack(ShotgunEnemy shotgunner, Hero hero)
    {
        _ = enemy.Attention();
        await Wait(ShotgunReactionTime);
        WarnIfFree(hero);
        enemy.Attack(hero, () =>
        {
            // He may have been tied up or killed since the attack began, so the warning is
            // withdrawn and the hero lives.
            if (!enemy.IsFree())
            {
                hero.SetCollisionWarning(false);
                return;
            }
            if (_heroInAttackZone && !hero.isDead)
            {
                hero.SetDead();
                hero.AddExplosionForceToRagDoll(ShotgunForce, shotgunner.GetGunTipPosition(), ShotgunForceRadius);
            }
            _ = enemy.OnSuccessfulAttack();
        });
    }

    async Routine MinigunEnemyAttack(Hero hero)
    {
        _ = enemy.Attention();
        await Wait(MinigunReactionTime);
        WarnIfFree(hero);
        enemy.Attack(hero, null);
    }
}
