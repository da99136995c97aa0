/*
 * Starts the attacks of the clown, the shield guard and the runner once EnemyAttack has picked the
 * kind. The clown and the runner get no callback. The guard's callback instead chooses which way
 * the hero moves on.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Characters.Enemies;

// The kinds whose zone decides no death: the clown hides, the shield guard bounces the hero off, and the runner charges.
public sealed partial class EnemyAttackZone
{
    const float RunnerReactionTime = 0.1f;
    const long RepelVibration = 50;
    const float RepelShake = 0.4f;
    const float RepelShakeTime = 0.2f;

    Routine ClownEnemyAttack()
    {
        _ = enemy.Attention();
        enemy.Attack(null, null);
        return Routine.Finished;
    }

    Routine ShieldEnemyAttack(ShieldEnemy guard, Hero hero)
    {
        _ = enemy.Attention();
        // Both calls come before the attack, because the hero must hang at the shield until the
        // callback sends him on.
        hero.StepBackToContact();
        hero.SetRepelAffect();
        enemy.Attack(hero, () =>
        {
            // A guard tied up or killed before the blow lands repels nobody, so the hero keeps his
            // own direction.
            if (!enemy.IsFree())
            {
                hero.MoveAfterRepel(hero.GetMoveDirection());
            }
            else if (hero.IsMoving())
            {
                SoundManager.Instance.PlaySfx(Sfx.ShieldRepel);
                Vibration.Vibrate(RepelVibration);
                CameraManager.Instance.Shake(RepelShake, RepelShakeTime);
                hero.MoveAfterRepel(guard.GetDirectionRepel());
            }
        });
        return Routine.Finished;
    }

    async Routine SuicideEnemyAttack(Hero hero)
    {
        _ = enemy.Attention();
        await Wait(RunnerReactionTime);
        enemy.Attack(hero, null);
    }
}
