/*
 * Plays the minigun enemy through burst, reload and return to idle, and checks what an early
 * attack, death or silk does to that cycle. Provoke builds the arena, brings the hero near and
 * returns once the gunner is attacking; each test then runs the game from one animation name to
 * the next. Bullets and Fired search the live scene on each read, so a value needed later has to
 * be stored first.
 */
using Silkline.Characters.Enemies;
using Silkline.Managers;
using Silkline.Weapons.Guns;

namespace Silkline.Tests;

public class MinigunTests
{
    static List<GunBullet> Bullets => LevelManager.PlayRoot!.GetAllInChildren<GunBullet>(includeInactive: true);
    static int Fired => Bullets.Count(bullet => bullet.Object.ActiveSelf);

    [Theory]
    [InlineData(20, 4.5)]
    [InlineData(0, 0.5)]
    public void A_burst_fires_every_bullet_hurts_nobody_and_ends_in_a_reload(int bullets, double seconds)
    {
        using var game = Provoke(bullets, out var gunner);
        // Both handlers are attached after Provoke has returned, so the start event must come
        // later than IsAttack turning true. If it came earlier, began would stay 0 and the
        // measured length would be wrong.
        var (began, ended) = (0.0, 0.0);
        gunner.StartAttack += _ => began = Clock.Elapsed;
        gunner.EndAttack += _ => ended = Clock.Elapsed;
        // Taken while the gun is still in his hand, to prove at the end that it returns to the
        // same grip.
        var grip = gunner.Gun.Object.LocalPosition;

        game.RunUntil(() => ended > 0, 70);
        Assert.Equal(seconds, ended - began, 0.4);
        Assert.Equal(bullets, Fired);
        Assert.Equal(bullets > 0, game.Hero.IsActiveCollisionWarning());
        Assert.False(game.Hero.isDead);

        game.Hero.SetCollisionWarning(false);
        game.RunUntil(() => gunner.Playing == "Pee", 30);
        Assert.Same(gunner.Object, gunner.Gun.Object.Parent);
        Assert.InRange(gunner.Gun.Position.Y, 0, 0.2f);

        game.RunUntil(() => gunner.Playing == "Idle", 60);
        Assert.Contains("Wrist", gunner.Gun.Object.Parent!.Name);
        Assert.Equal(grip, gunner.Gun.Object.LocalPosition);
        Assert.DoesNotContain(Bullets, bullet => bullet.isDestroy);
    }

    [Fact]
    public void An_attack_during_the_reload_waits_for_it_and_the_reloaded_bullet_flies_again()
    {
        using var game = Provoke(1, out var gunner);
        game.RunUntil(() => gunner.Playing == "Pee", 30);
        gunner.Attack(game.Hero, null);
        game.RunUntil(() => gunner.Playing == "Finish Pee", 40);
        Assert.False(gunner.IsAttack());

        game.RunUntil(() => gunner.Playing == "Attack", 30);
        game.Frames(3);
        // Bullets counts inactive objects too, so a single match shows that the second burst added
        // no bullet to the scene.
        var bullet = Assert.Single(Bullets);
        Assert.InRange(Vector3.Distance(bullet.Position, gunner.GetGunTipPosition()), 0, 0.3f);
        Assert.Equal(-2, bullet.Object.Require<RigidBody>().Velocity.X, 0.1f);
    }

    [Theory]
    [InlineData("Attack", false)]
    [InlineData("Attack", true)]
    [InlineData("Prepare Pee", false)]
    [InlineData("Pee", false)]
    [InlineData("Pee", true)]
    [InlineData("Finish Pee", true)]
    public void Death_or_silk_ends_whatever_he_is_doing(string state, bool silk)
    {
        using var game = Provoke(4, out var gunner);
        game.RunUntil(() => gunner.Playing == state, 70);
        if (silk)
            _ = game.Hero.ShootSilkBullet(gunner);
        else
            game.ShootAt(gunner);
        game.RunUntil(() => gunner.isDead || gunner.Playing == "TiedUp");
        // Both values are frozen when he dies or is tied up. A shot in the wait that follows would
        // make Fired differ from the stored count.
        var (fired, stopped) = (Fired, Clock.Elapsed);
        game.RunUntil(() => Clock.Elapsed > stopped + (silk ? 5 : 1.5), 60);

        Assert.Equal(fired, Fired);
        Assert.False(gunner.Gun.Object.Require<LoopingSound>().On);
        Assert.False(game.Find<ParticleEffect>("Cooling").IsPlaying);
        Assert.True(silk ? gunner.Playing == "TiedUp" : gunner.Gun.Object.Parent == LevelManager.PlayRoot);
    }

    static Playtest Provoke(int bullets, out MinigunEnemy gunner)
    {
        var game = Playtest.Arena($"[{{ use: minigunner, at: [4.2, 0], bulletsCount: {bullets} }}]");
        gunner = (MinigunEnemy)game.Enemies[0];
        // The gunner stands at x 4.2, so this spot leaves 2.4 units between them.
        game.ShootAt(new Vector2(1.8f, 0));
        game.RunUntil(gunner.IsAttack);
        return game;
    }
}
