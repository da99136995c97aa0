/*
 * Follows the runner, who charges a hero on his own floor and blows himself up, and checks whom
 * the blast kills, what calls the run off and when the blast is harmless. Sounds serve as evidence
 * throughout: the attack sound shows that a run began and the explosion sound that he went off.
 * Tests that need a kick or a crate to reach him first either switch off his Zone or keep the hero
 * at a distance.
 */
using Silkline.Characters.Enemies;

namespace Silkline.Tests;

public class RunnerTests
{
    const string Runner = "{ use: runner, at: [4.5, 0] }";

    /// <summary>
    /// This is 2.3 from a runner at 4.5, near enough to set him off.
    /// </summary>
    static readonly Vector2 InHisZone = new(2.2f, 0);

    [Fact]
    public void He_charges_a_hero_on_his_floor_warns_him_and_kills_all_in_reach()
    {
        using var game = Playtest.Arena($"[{Runner}, {{ use: tutorial_thug, at: [5.5, 0] }}]");
        game.Hero.Position = InHisZone.AtDepth(0);
        game.RunUntil(game.Hero.IsActiveCollisionWarning, 2);
        Assert.Equal(1.5f, game.Enemies[0].Position.X - game.Hero.Position.X, 0.1f);

        game.RunUntil(() => game.HasLost);
        // The blast goes off beside the hero at 2.2, too far from the thug at 5.5 to hurt him.
        Assert.Equal([true, false], game.Enemies.Select(enemy => enemy.isDead));
    }

    [Fact]
    public void A_blast_that_kills_everyone_loses_even_when_the_enemies_are_found_first()
    {
        using var game = Playtest.Arena("[{ use: runner, at: [3.6, 0] }, { use: runner, at: [4.3, 0] }]");
        var body = game.Hero.GetCollider();
        // Switching the collider off and on again moves the hero behind the enemies in the results
        // of an overlap query. The assertion below confirms that order, on which the whole test
        // depends.
        body.Enabled = false;
        game.Frames(2);
        body.Enabled = true;
        Assert.Same(body, Physics.OverlapSphere(Vector3.Zero, 20, []).Last(each => each.Object.Tag is Tags.Player or Tags.Enemy));

        // Without their zones the runners do not charge, so it is the kick that sets off the
        // blast.
        foreach (var runner in game.Enemies)
            runner.Object.Find("Zone")!.SetActive(false);
        game.Hero.Position = new Vector3(1.5f, 0, 0);
        game.Run(1);
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.IsFinished);

        Assert.DoesNotContain("Win", game.Log);
        Assert.True(game.Hero.isDead && game.Enemies.TrueForAll(enemy => enemy.isDead));
        // Both runners die, 0.7 apart, but only one explosion may be heard.
        Assert.Equal(1, game.TimesHeard(Sfx.SuicideEnemyExplosionSound));
    }

    [Fact]
    public void He_ignores_a_hero_on_another_block()
    {
        // The plank changes only the block under the hero, not his distance, so the block must be
        // what holds the runner back.
        using var game = Playtest.Arena($"[{Runner}, {{ use: plank, from: [1, 0], to: [3, 0.05] }}]");
        game.ShootAt(InHisZone);
        game.Run(3);
        Assert.Equal(0, game.TimesHeard(Sfx.SuicideEnemyAttack));
    }

    [Fact]
    public void A_run_at_a_hero_who_has_left_ends_on_the_ground_and_the_patrol_goes_on()
    {
        using var game = Playtest.Arena("[{ use: runner, at: [4.5, 0], movingPoints: [6, 7] }]");
        var runner = game.Enemies[0];
        List<string> events = [];
        runner.StartAttack += _ => events.Add("start");
        runner.EndAttack += _ => events.Add("end");
        game.ShootAt(InHisZone);
        game.WaitForLanding();
        game.Shoot(new Vector2(-1, 1));
        game.RunUntil(() => events.Count == 2);

        Assert.Equal(["start", "end"], events);
        // The run ends about where the hero had stood, at 2.2, and the small Y shows that he did
        // not follow the leap into the air.
        Assert.True(runner.Position is { X: < 2.3f, Y: < 0.05f });
        // Getting to the patrol point at 6 proves that he walks his round again.
        game.RunUntil(() => runner.Position.X > 5.9f, 8);
    }

    [Fact]
    public void Silk_stops_his_run_and_puts_his_bombs_out_so_that_a_kick_is_safe()
    {
        using var game = Playtest.Arena($"[{Runner}]");
        var runner = (SuicideEnemy)game.Enemies[0];
        HashSet<Color> blinks = [];
        // Add returns true only for a colour not seen before, so the wait ends when a second one
        // appears, which shows that the belt blinks.
        game.RunUntil(() => blinks.Add(game.Find<ModelRenderer>("Belt").Color) && blinks.Count == 2, 1);
        game.Hero.Position = new Vector3(1.4f, 0, 0);
        game.RunUntil(() => game.TimesHeard(Sfx.SuicideEnemyAttack) == 1, 1);
        _ = game.Hero.ShootSilkBullet(runner);
        game.RunUntil(() => !game.Find("Belt").IsActive);
        var stopped = runner.Position.X;
        game.Run(2);
        Assert.Equal(stopped, runner.Position.X, 0.05f);
        // The looping fuse would otherwise burn on after the belt has gone.
        Assert.True(game.Sounds.Where(sound => sound.Name == "loop_fuse").All(sound => sound.HasEnded));

        game.ShootAt(runner);
        game.RunUntil(() => game.HasWon);
        Assert.Equal(0, game.TimesHeard(Sfx.SuicideEnemyExplosionSound));
    }

    [Fact]
    public void A_crate_kills_him_in_a_blast_that_is_only_for_show()
    {
        // The thug is 0.95 from the runner, close enough for a real blast to threaten him.
        using var game = Playtest.Arena(
            "[{ use: runner, at: [-4, 0] }, { use: tutorial_thug, at: [-4.95, 0] }, { use: crate, at: [1, 0] }]");
        game.Tap("ThrowButton");
        game.RunUntil(() => game.Enemies[0].isDead);

        Assert.Equal(1, game.TimesHeard(Sfx.SuicideEnemyExplosionSound));
        Assert.False(game.Enemies[1].isDead);
    }
}
