/*
 * Checks how TargetSystem picks targets for the silk and throw skills, and how the skill buttons
 * count, reload, lock and pulse. The targeting tests place candidates around a hero at the origin,
 * with a partition to hide some of them, and ask the system directly. The button tests go through
 * taps and clicks and read the buttons from the in-game panel. The two meet in the first test,
 * where a chosen target has to show as both a usable button and an active marker.
 */
using Silkline.Blocks.Throwable;
using Silkline.Characters.SkillButtons;
using Silkline.Managers;
using Silkline.Target;

namespace Silkline.Tests;

public class TargetSystemTests
{
    /// <summary>
    /// Stands just left of the hero and is 2 high, so it hides things on the ground to the left but
    /// nothing to the right.
    /// </summary>
    const string Partition = "/StaticObjects: [{ use: brick, from: [-0.7, 0], to: [-0.5, 2] }]";

    /// <summary>
    /// One enemy more than the three silk shots of a limited supply, with two of them standing on
    /// girders whose tops are at y = 2.
    /// </summary>
    const string FourThugs = """
        - { use: tutorial_thug, at: [1, 0] }
        - { use: tutorial_thug, at: [-2, 0] }
        - { use: tutorial_thug, at: [1.6, 2] }
        - { use: tutorial_thug, at: [-1.8, 2] }
        - { use: girder, from: [1.5, 1.8], to: [2.2, 2] }
        - { use: girder, from: [-2.4, 1.8], to: [-1.7, 2] }
        """;

    static TargetSystem Targets => TargetSystem.Instance;

    /// <summary>
    /// A near candidate at -1.2 is behind the partition, so the one at 2.5 is chosen; at 1.2 it is
    /// in sight and wins. In the last row the far one at 6 is off screen, which leaves none.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, 2.5f, "Far")]
    [InlineData(1.2f, 2.5f, "Near")]
    [InlineData(-1.2f, 6, null)]
    public void Both_skills_mark_the_nearest_candidate_that_is_on_screen_and_in_sight(float near, float far, string? chosen)
    {
        foreach (var (kind, skill) in new[] { ("crate", "Throw"), ("tutorial_thug", "Silk") })
        {
            using var game = Playtest.Arena(
                $"[{{ use: {kind}, name: Far, at: [{far}, 0] }}, {{ use: {kind}, name: Near, at: [{near}, 0] }}]", Partition);
            game.Run(1);

            // The arena holds only crates or only enemies, so no more than one of the two calls
            // can find a target.
            var target = (Component?)Targets.GetTargetThrowableObject() ?? Targets.GetSilkBulletsTargetEnemy();
            var mark = Targets.Object.Find($"{skill}Marker")!;
            Assert.Equal(chosen, target?.Object.Name);
            Assert.Equal((chosen is not null, chosen is not null), (game.CanTap($"{skill}Button"), mark.IsActive));
            // Without a target the marker is compared with itself, so its place is checked only
            // when something was chosen.
            Assert.Equal(target?.Position.X ?? mark.Position.X, mark.Position.X, 0.1f);
        }
    }

    [Fact]
    public void A_throw_prefers_an_enemy_in_sight_even_off_screen_to_a_nearer_one_behind_a_wall()
    {
        using var game = Playtest.Arena(
            "[{ use: tutorial_thug, at: [-3, 0] }, { use: tutorial_thug, at: [-1.2, 0] }, { use: tutorial_thug, at: [8, 0] }]",
            Partition);

        // Killing each choice reveals the next. The order is 8, which is off screen but in sight,
        // then -1.2 and -3, which are both behind the wall and go by distance.
        foreach (var enemy in Enumerable.Reverse(game.Enemies))
        {
            Assert.Same(enemy, Targets.GetEnemyOfThrowableObject());
            enemy.SetDead();
        }
        Assert.Null(Targets.GetEnemyOfThrowableObject());
    }

    [Fact]
    public void Silk_runs_out_after_three_shots_and_a_retry_brings_both_spent_skills_back()
    {
        using var game = Playtest.Arena(FourThugs + "\n- { use: crate, at: [-0.8, 0] }");
        var counter = Button("SilkButton").Object.Find("Counter")!.Require<UiText>();
        // Breaking the crate leaves the throw skill without an object, so both skills are spent
        // before the retry.
        game.Find<ManyPeacesThrowableObject>("crate").Break(0);
        foreach (var left in new[] { "2", "1", "0" })
        {
            game.Tap("SilkButton");
            Assert.Equal(left, counter.Text);
        }
        game.Run(5);
        Assert.Equal(3, game.Enemies.Count(enemy => enemy.isTiedUp));
        Assert.False(game.CanTap("SilkButton") || game.CanTap("ThrowButton"));

        game.Tap("RetryButton");
        game.StartPlay();

        game.RunUntil(() => game.CanTap("SilkButton") && game.CanTap("ThrowButton"));
        // The retry restores the full count, not just the button.
        Assert.Equal("3", counter.Text);
    }

    [Fact]
    public void Unlimited_silk_has_no_counter_and_reloads_however_often_it_is_pressed_meanwhile()
    {
        using var game = Playtest.Arena(FourThugs);
        GlobalVariable.GameData.HeroUnlimitedSilkBullets = true;
        GameManager.HandOverControl();
        var button = Button("SilkButton");

        for (var shots = 1; shots <= 4; shots++)
        {
            game.Tap("SilkButton");
            for (var press = 0; press < 20; press++)
                game.Click(button.Position.XY);
            // The twenty clicks after each tap must neither fire an extra shot nor keep the next
            // tap from working, so the number tied equals the number of taps.
            Assert.Equal(shots, game.Enemies.Count(enemy => enemy.isTiedUp));
        }

        Assert.False(button.Object.Find("Counter")!.IsActive);
        // A hero still at x = 0 shows that the clicks on the button were not taken as shots at the
        // pointer.
        Assert.Equal(0, game.Hero.Position.X, 0.01f);
    }

    [Fact]
    public void Ending_the_pulse_does_not_end_the_wait_for_the_hero()
    {
        using var game = Playtest.Arena(FourThugs);
        var button = Button("SilkButton").Object.Require<Characters.SkillButtons.SkillButton>();
        game.Tap("SilkButton");

        button.CancelAttractAttention();

        // Only the attention effect is cancelled; the button must still become ready once the
        // skill is over.
        game.RunUntil(() => button.IsReady);
    }

    [Theory]
    [InlineData("SilkButton", "ThrowButton")]
    [InlineData("ThrowButton", "SilkButton")]
    public void One_skill_greys_the_other_and_neither_button_blinks(string used, string other)
    {
        using var game = Playtest.Arena("[{ use: tutorial_thug, at: [2, 0] }, { use: crate, at: [-1.5, 0] }]");
        var buttons = new[] { Button(used), Button(other) };
        game.Tap(used);
        // Asserts on each frame played, since a button hidden for a single frame would be missed
        // by a check at the end.
        game.FramePlayed += () => Assert.All(buttons, button => Assert.True(button.Object.IsActive));

        game.Run(0.3f);

        Assert.False(game.CanTap(other));
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void A_locked_skill_has_no_button()
    {
        // Only the throw skill is unlocked in the save, so one button should appear and the other
        // stay hidden.
        using var game = Playtest.Level(2, save: data => data.HeroUnlockThrowSkill = true);
        game.StartPlay();
        game.Run(2);

        Assert.Equal((true, false), (Button("ThrowButton").Object.IsActive, Button("SilkButton").Object.IsActive));
    }

    [Fact]
    public void The_pulse_goes_on_in_slow_motion_until_a_click()
    {
        using var game = Playtest.Arena("[{ use: crate, at: [-1.5, 0] }]");
        var button = Targets.GetThrowSkillButton();
        TimeManager.Instance.EnableSlowMotion(strict: true);

        // The result is discarded because the pulse runs alongside the frames played below.
        _ = button.AttractAttentionWhenSlowMotion();
        // Follows one full beat and the start of the next: up to 1.1, back to 1 and up again. The
        // limit of 0.3 for each part fails a pulse that the slow motion slows down.
        foreach (var scale in new[] { 1.1f, 1, 1.1f })
            game.RunUntil(() => MathF.Abs(button.Object.LocalScale.X - scale) < 0.003f, limit: 0.3f);
        game.Tap("ThrowButton");
        game.Run(0.3f);

        // The scale must return to exactly one, wherever in the beat the tap fell.
        Assert.Equal(Vector3.One, button.Object.LocalScale);
    }

    static SkillButton Button(string name) => Panels.InGamePanel.Instance.Object.Find(name)!.Require<SkillButton>();
}
