/*
 * Checks when the shotgun enemy aims, fires, misses or is stopped, mostly by counting shot sounds
 * and reading his aim progress. EnterCircleOf sets up all but the tutorial case and returns on the
 * first frame with progress above zero, so the tests measure time from the start of the aim.
 */
using Silkline.Characters.Enemies;

namespace Silkline.Tests;

public class ShotgunTests
{
    [Theory]
    [InlineData(-90)]
    [InlineData(90)]
    public void He_turns_on_a_hero_in_his_circle_and_blows_him_away_after_a_long_aim(float yaw)
    {
        // The argument is spliced in after the prefab's name, so it can carry further properties
        // such as the turn.
        using var game = EnterCircleOf($"shotgunner, turn: [0, {yaw}, 0]", out var gunman);
        var (aimBegan, stood) = (Clock.Elapsed, game.Hero.chest.Position);
        game.RunUntil(() => gunman.AimProgress > 0.98f);
        Assert.InRange(gunman.Gun.GetGunDirection().AngleTo(game.Hero.chest.Position - gunman.GetGunTipPosition()), 0, 5);

        game.RunUntil(() => game.HasLost);
        Assert.Equal(1.5, Clock.Elapsed - aimBegan, 0.05);
        Assert.Equal(1, game.TimesHeard(Sfx.ShotgunShoot));
        game.Run(2);
        // The gunman stands to the right at x 3, so the blast must push the hero towards lower x.
        Assert.True(game.Hero.chest.Position.X < stood.X - 0.5f);
    }

    [Fact]
    public void A_hero_who_leaves_during_the_aim_is_missed_and_the_patrol_goes_on()
    {
        using var game = EnterCircleOf("shotgunner, movingPoints: [6, 3]", out var gunman);
        game.Shoot(new Vector2(-1, 1));
        game.RunUntil(() => game.TimesHeard(Sfx.ShotgunReload) == 1);

        Assert.Equal(1, game.TimesHeard(Sfx.ShotgunShoot));
        Assert.False(game.Hero.isDead);
        Assert.Equal(0, gunman.AimProgress);
        // The patrol starts at x 3 and heads for x 6, so passing 5.9 shows that he walks on after
        // the miss.
        game.RunUntil(() => gunman.Position.X > 5.9f, 8);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kick_or_silk_during_the_aim_stops_the_shot(bool silk)
    {
        using var game = EnterCircleOf("shotgunner", out var gunman);
        game.WaitForLanding();
        if (silk)
            _ = game.Hero.ShootSilkBullet(gunman);
        else
            game.ShootAt(gunman);
        // Four seconds outlast the 1.5 second aim, so a shot that was merely delayed would still
        // be heard.
        game.Run(4);

        Assert.Equal((!silk, silk), (gunman.isDead, gunman.isTiedUp));
        Assert.Equal(0, game.TimesHeard(Sfx.ShotgunShoot));
        Assert.Equal(0, gunman.AimProgress);
        Assert.False(game.Hero.isDead);
    }

    [Fact]
    public void The_tutorials_shotgunner_never_fires()
    {
        using var game = Playtest.Arena("[{ use: tutorial_shotgunner, at: [3, 0] }]");
        game.ShootAt(new Vector2(1.5f, 0));
        game.RunUntil(() => game.Find("AttentionBubble").IsActive);
        var noticed = Clock.Elapsed;
        // Two seconds from the moment he notices the hero exceed the 1.5 seconds an ordinary
        // shotgunner needs to fire.
        game.RunUntil(() => Clock.Elapsed > noticed + 2, 30);

        Assert.False(game.Hero.isDead);
        Assert.Equal(0, game.TimesHeard(Sfx.ShotgunShoot));
    }

    /// <summary>Ends as the aim begins.</summary>
    static Playtest EnterCircleOf(string prefab, out GunEnemy gunman)
    {
        var game = Playtest.Arena($"[{{ use: {prefab}, at: [3, 0] }}]");
        // A lambda can't capture an out parameter, so the wait below reads this local copy.
        var enemy = gunman = (GunEnemy)game.Enemies[0];
        game.ShootAt(new Vector2(1.2f, 0));
        game.RunUntil(() => enemy.AimProgress > 0);
        return game;
    }
}
