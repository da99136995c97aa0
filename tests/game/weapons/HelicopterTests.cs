/*
 * Plays the fight with the helicopter: crates and missiles thrown at it, its bombs and salvos, and
 * what each side survives. Arena builds the level and hands back the helicopter, which starts with
 * ten hit points and is made to attack by the tests themselves. Throw, Missiles and HitPoints work
 * on the game that is running. Events in flight are mostly awaited with RunUntil, since their
 * timing depends on where things stand.
 */
using Silkline.Managers;
using Silkline.Target;
using Silkline.Weapons.Vehicles;

namespace Silkline.Tests;

public class HelicopterTests
{
    [Fact]
    public void A_crate_scores_one_a_returned_missile_four_and_the_tenth_point_kills_once()
    {
        using var game = Arena(out var helicopter, "- { use: crate, at: [-1, 0] }");
        var deaths = 0;
        helicopter.OnDead += () => deaths++;

        Throw(game);
        // A crate takes one point, from 10 to 9, and that is not enough to light the fire.
        Assert.Equal((9, false), (HitPoints(game), game.Find("Fire").IsActive));

        for (var salvo = 0; salvo < 3; salvo++)
        {
            helicopter.ReleaseMissiles();
            Throw(game);
            game.RunUntil(helicopter.MissilesExploded);
            // Each returned missile takes four points: 9 becomes 5, then 1, then -3, which shows
            // as 0.
            Assert.Equal((Math.Max(0, 5 - 4 * salvo), true), (HitPoints(game), game.Find("Fire").IsActive));
        }
        // Damage and a new salvo after death must do nothing: OnDead has fired once, and no
        // missile is in flight.
        helicopter.AddDamage(1);
        helicopter.ReleaseMissiles();

        Assert.Equal(1, deaths);
        Assert.True(helicopter.MissilesExploded());
        Assert.False(game.IsFinished);
        // Inactive missiles are counted too, so salvos that added new objects instead of using the
        // ones at hand would show here.
        Assert.Equal(5, LevelManager.PlayRoot!.GetAllInChildren<HelicopterMissile>(includeInactive: true).Count);
    }

    [Fact]
    public void A_hero_who_flies_into_it_is_thrown_back_and_neither_is_hurt()
    {
        using var game = Arena(out _);

        game.ShootAt(game.Enemies[0]);
        // Waiting for the repel first proves that he struck the helicopter and did not simply
        // land.
        game.RunUntil(game.Hero.IsRepel);
        game.WaitForLanding();

        Assert.Equal((10, false), (HitPoints(game), game.Hero.isDead));
        Assert.InRange(game.Hero.Position.Length(), 0, 1);
    }

    [Fact]
    public void A_crate_that_a_bounce_makes_the_hero_drop_inside_a_wall_stays_within_reach()
    {
        using var game = Arena(out _, "- { use: crate, name: Crate, at: [-1, 0] }");
        game.Tap("ThrowButton");
        // The crate he holds is moved down into a wall, and the bounce below makes him let go of
        // it there. The throw button works again only if the crate ends up where he can reach it.
        game.Find("Crate").Position = new Vector3(0, -3.5f, 0);

        game.Hero.MoveAfterRepel(new Vector3(-1, -0.4f, 0).Direction());
        game.Run(3);

        Assert.True(game.CanTap("ThrowButton"));
    }

    /// <summary>
    /// x is how far to the side of the hero the bomb falls. The warning therefore ends somewhere
    /// between 0.3 and 1.2, and the deadly blast between 1.2 and 1.8.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true, true)]
    [InlineData(1.2f, false, true)]
    [InlineData(1.8f, false, false)]
    public void A_bomb_warns_only_from_overhead_and_kills_within_its_blast(float x, bool warns, bool kills)
    {
        using var game = Arena(out var helicopter);
        helicopter.Position = new Vector3(x, 2, 0);

        helicopter.DropBomb();
        game.RunUntil(() => game.Stage.Find<HelicopterBomb>()!.isExploded);

        Assert.Equal((warns, kills), (game.TimesHeard(Sfx.SpiderSense) > 0, game.Hero.isDead));
    }

    [Fact]
    public void One_missile_of_a_salvo_can_be_caught_and_follows_a_hero_who_has_moved()
    {
        using var game = Arena(out var helicopter);

        helicopter.ReleaseMissiles();
        Assert.Single(Missiles(), missile => missile.GetThrowableComponent().Enabled);
        // The hero leaves his place after the salvo is released, so a missile that flew to where
        // he had been would miss him.
        game.ShootAt(new Vector2(-1.5f, 0));

        game.RunUntil(game.Hero.IsActiveCollisionWarning);
        game.RunUntil(() => game.HasLost);
    }

    [Fact]
    public void The_missiles_of_a_dead_helicopter_neither_warn_nor_kill()
    {
        using var game = Arena(out var helicopter);

        helicopter.ReleaseMissiles();
        // All ten points go at once while the missiles are already in the air.
        helicopter.AddDamage(10);
        game.RunUntil(helicopter.MissilesExploded);

        Assert.Equal((0, false), (game.TimesHeard(Sfx.SpiderSense), game.Hero.isDead));
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 3.9f, 4.1f)]
    public void A_thrown_missile_that_misses_explodes_at_the_first_wall_or_in_time(bool roofed, float earliest, float latest)
    {
        using var game = Arena(out var helicopter);
        // With the ceiling and right wall in place the missile hits one within a second. Without
        // them nothing stops it, and it explodes by itself about four seconds after the throw.
        game.Find("Ceiling").SetActive(roofed);
        game.Find("RightWall").SetActive(roofed);
        helicopter.ReleaseMissiles();
        var missile = Missiles().Single(each => each.GetThrowableComponent().Enabled);

        game.Tap("ThrowButton");
        game.RunUntil(() => missile.GetThrowableComponent().isThrowing);
        // Moved only once the missile is on its way, so that the throw misses.
        helicopter.Position = new Vector3(-6, 4, 0);
        var thrownAt = Clock.Elapsed;
        game.RunUntil(() => missile.isExploded);

        Assert.InRange(Clock.Elapsed - thrownAt, earliest, latest);
        game.RunUntil(() => helicopter.MissilesExploded() && game.CanAim);
        Assert.Equal((10, false), (HitPoints(game), game.Hero.isDead));
    }

    [Fact]
    public void A_missile_sent_back_from_right_beside_it_spares_the_hero()
    {
        using var game = Arena(out var helicopter);
        helicopter.ReleaseMissiles();
        var missile = Missiles().Single(each => each.GetThrowableComponent().Enabled);

        game.Tap("ThrowButton");
        game.RunUntil(() => missile.GetThrowableComponent().isThrowing);
        // This puts the helicopter right against the missile, which strikes while it is still
        // close to the hero.
        helicopter.Position = missile.Position + new Vector3(0.6f, -0.6f, 0);
        game.RunUntil(() => missile.isExploded);

        // The explosion must really happen within 1 of his chest, or his survival would prove
        // nothing.
        Assert.InRange(Vector3.Distance(missile.Position, game.Hero.chest.Position), 0, 1);
        Assert.Equal((true, false), (HitPoints(game) < 10, game.Hero.isDead));
    }

    /// <summary>
    /// The extra text becomes further entries of the same YAML list, so each must start with a
    /// dash. The doubled braces stand for single ones in the interpolated string.
    /// </summary>
    static Playtest Arena(out Helicopter helicopter, string more = "")
    {
        var game = Playtest.Arena($"- {{ use: helicopter/helicopter, at: [1.6, 3.6] }}\n{more}");
        helicopter = game.Find<Helicopter>("Helicopter");
        return game;
    }

    static List<HelicopterMissile> Missiles() => LevelManager.PlayRoot!.GetAllInChildren<HelicopterMissile>();

    static void Throw(Playtest game)
    {
        game.Tap("ThrowButton");
        // Waits until the hero can aim and the throw button is ready again, so that one throw can
        // follow another.
        game.RunUntil(() => game.CanAim && TargetSystem.Instance.GetThrowSkillButton().IsReady);
    }

    /// <summary>As the boss bar shows them.</summary>
    static int HitPoints(Playtest game)
    {
        const float FullWidth = 624;
        // The bar's width stands for the share of ten points left: 312 of 624 gives 5. Rounding
        // absorbs small errors in the width.
        return (int)MathF.Round(10 * Panels.InGamePanel.Instance.Object.Find("HpBar")!.Require<UiImage>().Size.X / FullWidth);
    }
}
