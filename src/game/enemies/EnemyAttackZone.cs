/*
 * Turns the hero's entry into the zone into an attack suited to the enemy's kind. OnTriggerEnter
 * records his presence and calls EnemyAttack, which picks a routine by type. Most attacks take
 * time, so a callback given to Enemy.Attack reads _heroInAttackZone again when the blow lands. An
 * attack starts only on entry: a hero who stays inside sets off no other.
 */
using Silkline.Managers;

namespace Silkline.Characters.Enemies;

/// <summary>
/// The trigger that makes one enemy notice the hero and attack. It also decides whether a blow finds the hero still there.
/// </summary>
public sealed partial class EnemyAttackZone : Component
{
    const float BatReactionTime = 0.15f;

    [Setting] Enemy enemy = null!;

    /// <summary>
    /// Kept current by the trigger events, so a hero who enters and slips out before the bat lands
    /// counts as a miss.
    /// </summary>
    bool _heroInAttackZone;

    static bool IsPlaying => GameManager.Instance.IsPlaying;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player)
            return;
        _heroInAttackZone = true;
        _ = EnemyAttack(other.Object.Require<Hero>());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == Tags.Player)
            _heroInAttackZone = false;
    }

    /// <summary>
    /// An enemy who is tied up or dead does nothing, and a kind whose condition fails falls through
    /// to the last arm. The bat and the shield react even when the game isn't playing.
    /// </summary>
    Routine EnemyAttack(Hero hero) => !enemy.IsFree() ? Routine.Finished : enemy switch
    {
        ShotgunEnemy shotgunner when IsPlaying => ShotgunEnemyAttack(shotgunner, hero),
        MinigunEnemy minigunner when IsPlaying && !minigunner.IsAttack() => MinigunEnemyAttack(hero),
        ClownEnemy clown when IsPlaying && clown.IsAvailable() => ClownEnemyAttack(),
        BaseBallEnemy => BaseBallEnemyAttack(hero),
        ShieldEnemy guard => ShieldEnemyAttack(guard, hero),
        SuicideEnemy runner when IsPlaying && runner.IsAvailableToAttack(hero) => SuicideEnemyAttack(hero),
        FireEnemy when IsPlaying => FireEnemyAttack(hero),
        HulkEnemy when IsPlaying => HulkEnemyAttack(hero),
        _ => Routine.Finished,
    };

    async Routine BaseBallEnemyAttack(Hero hero)
    {
        _ = enemy.Attention();
        await Wait(BatReactionTime);
        // The level may have ended during the reaction time, and this kind isn't held back by
        // IsPlaying.
        if (GameManager.Instance.finishLevel)
            return;
        WarnIfFree(hero);
        enemy.Attack(hero, () =>
        {
            if (!enemy.IsFree())
            {
                hero.SetCollisionWarning(false);
            }
            else if (_heroInAttackZone)
            {
                hero.SetDead();
                _ = enemy.OnSuccessfulAttack();
            }
            else
            {
                Log.Info("Miss");
                _ = enemy.OnMissingAttack();
            }
        });
    }

    Routine FireEnemyAttack(Hero hero)
    {
        // Needs no WarnIfFree, since EnemyAttack has just checked and nothing is awaited in
        // between.
        hero.SetCollisionWarning(true);
        return enemy.Attention();
    }

    Routine HulkEnemyAttack(Hero hero)
    {
        WarnIfFree(hero);
        // Shows no bubble here, because HulkEnemy.Attack raises Attention itself once it accepts
        // the attack.
        enemy.Attack(hero, null);
        return Routine.Finished;
    }

    void WarnIfFree(Hero hero)
    {
        // Checked again because silk or a kick may have stopped the enemy during the reaction
        // time.
        if (enemy.IsFree())
            hero.SetCollisionWarning(true);
    }
}
