/*
 * Checks the goblin boss level: the rhythm of his dashes, his end at the saw, and what remains
 * after a retry or a skip. Dashes are counted by their sound, and the shared moments, in seconds
 * after play starts, decide when an attempt is cut short. The level's stored solution then proves
 * that the fight, or the level after it, can still be won.
 */
using Silkline.Characters.Enemies;
using Silkline.Panels;

namespace Silkline.Tests;

public class BossLevelGreenGoblinTests
{
    const int Level = 15;

    public static TheoryData<float> Moments => [0, 1, 2.2f, 5, 7.8f, 8.9f];

    [Fact]
    public void A_hero_who_stands_still_loses_and_no_wave_ever_leads_the_goblin_into_the_saw()
    {
        using var game = Playtest.Level(Level);
        game.StartPlay();
        game.RunUntil(() => !game.Hero.IsAppearing());
        var start = Clock.Elapsed;
        game.RunUntil(() => game.CanAim);
        Assert.Equal(7, Clock.Elapsed - start, 0.15);
        Assert.True(game.Find("DashWarning").IsActive && !game.CanTap("ThrowButton"));

        List<double> dashes = [];
        // The list doubles as a counter: each pass waits until more dashes have been heard than
        // are recorded, then adds the time of the new one.
        while (dashes.Count < 6)
        {
            game.RunUntil(() => game.TimesHeard(Sfx.GreenGoblinFlyAttack) > dashes.Count);
            // Rounds to the nearest half second after the seven second introduction. At 12.6
            // seconds, 5.6 doubled is 11.2, which rounds to 11 and gives 5.5.
            dashes.Add(Math.Round((Clock.Elapsed - start - 7) * 2) / 2);
        }

        Assert.Equal([1.5, 5.5, 9.5, 13.5, 17.5, 23.5], dashes);
        Assert.True(game.HasLost);
        Assert.False(game.Find<GreenGoblin>("Goblin").isDead);
    }

    [Fact]
    public void The_camera_shows_his_end_and_the_rest_of_the_wave_harms_nobody()
    {
        using var game = Playtest.Level(Level);
        Solution.Of(Level).Play(game);
        game.Run(1.5f);
        Assert.True(Camera.Main.Sees(game.Find<Collider>("Saw").Bounds));
        Assert.Equal(0, game.Stage.Find<InGamePanel>()!.Object.Find("HpBar")!.Require<UiImage>().Size.X);

        game.Run(20);
        // Counted after 20 further seconds, so a dash launched late in the wave would show up
        // here.
        Assert.Equal(5, game.TimesHeard(Sfx.GreenGoblinFlyAttack));
        Assert.Equal(3, game.Sounds.Count(sound => sound.Name == "goblin_ready"));
        Assert.False(game.Hero.isDead);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_retry_at_any_moment_leaves_nothing_of_the_fight_and_a_level_that_can_be_won(float moment)
    {
        using var game = Playtest.Level(Level, new() { Fps = 30 });
        game.StartPlay();
        game.Run(moment);

        var first = game.Hero;
        game.Tap(game.HasLost ? "TryAgainButton" : "RetryButton");
        game.RunUntil(() => game.Hero != first);
        // Nine seconds outlast the seven second introduction and the 1.5 seconds to the first
        // dash, so a fight left running would reveal itself.
        game.Run(9);

        Assert.False(game.CanAim || game.Hero.isDead);
        Assert.DoesNotContain(["DashWarning", "NameCard", "SawRing"], name => game.Find(name).IsActive);
        Solution.Of(Level).Play(game);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_death_and_a_skip_at_any_moment_lead_to_a_next_level_that_can_be_won(float moment)
    {
        using var game = Playtest.Level(Level, new() { Fps = 30 });
        game.LoseAttempt();
        game.Tap("TryAgainButton");
        game.StartPlay();
        game.Run(moment);

        game.Hero.SetDead();
        game.RunUntil(game.IsUp<LosePanel>);
        game.Tap("SkipLevelButton");
        game.PassTransition();
        // Stored after the transition, so that any dash during the next level counts as a leftover
        // of this fight.
        var dashes = game.TimesHeard(Sfx.GreenGoblinFlyAttack);

        Solution.Of(Level + 1).Play(game);
        Assert.Equal(dashes, game.TimesHeard(Sfx.GreenGoblinFlyAttack));
    }
}
