/*
 * Plays short fights in a small arena and checks how an attempt ends and what follows: win, loss,
 * retry, revive or a change of level. Characters die by a shot or directly through SetDead; the
 * test then runs the game until a panel is up and reads the clock's scale, the saved game and the
 * stage. The seconds given to Run matter, because they place an event before or after a slow
 * motion, an entrance or a panel. The last tests look at the level order and the skin catalogue
 * without a fight.
 */
using Silkline.Characters;
using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Tests;

public class GameFlowTests
{
    const string TwoThugs = "[{ use: tutorial_thug, at: [2, 0] }, { use: tutorial_thug, at: [4, 0] }]";

    static GameManager Flow => GameManager.Instance;

    [Fact]
    public void The_last_kill_wins_saves_the_next_level_and_brings_the_win_screen_at_normal_speed()
    {
        using var game = Playtest.Arena(TwoThugs);
        foreach (var enemy in game.Enemies)
        {
            // Checked ahead of each kill, so the second pass proves that one dead thug out of two
            // does not finish the game.
            Assert.False(game.IsFinished);
            // The wait outlasts the slow motion of the previous kill, which is over within 1.1
            // seconds, so the next shot starts at normal speed.
            game.Run(1.5f);
            game.ShootAt(enemy);
            game.RunUntil(() => enemy.isDead, 3);
        }
        Assert.True(game.HasWon);
        // The next level has to be in the save at the moment of the win, before the win panel is
        // up.
        Assert.Equal(4, game.Saved.CurrentLevelId);

        // A hero who dies after the win must not turn it into a loss: the win panel still comes
        // and no lose panel exists.
        game.Hero.SetDead();
        game.RunUntil(game.IsUp<WinPanel>, 5);
        Assert.Equal(1, Clock.Scale);
        Assert.Null(game.Stage.Find<LosePanel>());
    }

    [Fact]
    public void No_death_just_before_or_behind_the_win_screen_slows_it_down()
    {
        using var game = Playtest.Arena(TwoThugs);
        Flow.Win();
        // Puts the kill shortly before the panel, which then has 0.8 seconds to appear. A death in
        // an open fight would still hold the scale at 0.1 that long, so a scale of 1 shows that
        // none was slowed.
        game.Run(1.95f);
        game.Enemies[0].SetDead();
        game.RunUntil(game.IsUp<WinPanel>, 0.8f);
        Assert.Equal(1, Clock.Scale);

        game.Enemies[1].SetDead();
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void A_character_dies_once_however_many_things_kill_him()
    {
        using var game = Playtest.Arena(TwoThugs);
        // Each victim is killed twice in a row. Only one of the two thugs dies, so the hero's
        // death still counts as a loss, and a repeated death would show up as an extra line in the
        // log.
        foreach (var victim in (Character[])[game.Enemies[0], game.Enemies[0], game.Hero, game.Hero])
            victim.SetDead();

        Assert.True(game.HasLost);
        Assert.Equal(["Kill Enemy", "Kill Hero"], game.Log.Where(line => line.StartsWith("Kill ")));
    }

    [Fact]
    public void A_loss_in_mid_aim_ends_the_slow_motion_and_nothing_brings_the_aim_or_the_warning_back()
    {
        using var game = Playtest.Arena(TwoThugs);
        game.Press(Screen.Size / 2);
        game.Hero.SetCollisionWarning(true);
        Flow.Lose("Out of time");
        // Asks for the aim and the warning again after the loss, as late input or a late collision
        // would; the finished game has to refuse both.
        AimController.Instance.ActiveAim();
        game.Hero.SetCollisionWarning(true);
        game.RunUntil(game.IsUp<LosePanel>, 0.5f);

        Assert.False(game.CanAim || game.Hero.IsActiveCollisionWarning());
        Assert.Equal(1, Clock.Scale);
        Assert.Null(game.Stage.Find<Vignette>());
    }

    [Fact]
    public void The_slow_motion_of_a_death_ignores_the_aim_and_ends_with_the_overlay_off()
    {
        using var game = Playtest.Arena(TwoThugs);
        game.Press(Screen.Size / 2);
        Assert.NotNull(game.Stage.Find<Vignette>());
        // The other thug is alive, so this is the slow motion of a plain death and not of a win.
        // Releasing the aim right after it must not restore the speed early.
        game.Enemies[1].SetDead();
        game.Release();
        game.Run(0.8f);
        // At 0.8 seconds the slow motion still holds, and 0.3 seconds later it is over. The fixed
        // step is rounded because a float result need not equal 0.002 exactly.
        Assert.Equal((0.1f, 0.002f), (Clock.Scale, MathF.Round(Clock.FixedStep, 5)));

        game.Run(0.3f);
        Assert.Equal(1, Clock.Scale);
        Assert.Null(game.Stage.Find<Vignette>());
    }

    [Fact]
    public void A_retry_restores_everyone_and_the_old_hero_touches_no_one_new()
    {
        using var game = Playtest.Arena(TwoThugs);
        game.Run(1);
        game.ShootAt(game.Enemies[0]);
        game.WaitForLanding();
        // Kept from before the retry, since game.Hero returns the new hero afterwards.
        var oldHero = game.Hero;

        game.Tap("RetryButton");
        game.RunUntil(() => !oldHero.Exists());
        // Two more seconds give anything left of the old attempt time to hurt the new enemies.
        game.Run(2);

        Assert.DoesNotContain(game.Enemies, enemy => enemy.isDead);
        Assert.Equal((0, Vector3.Zero), (CharacterManager.Instance.deadEnemiesCount, game.Hero.Position));
        Assert.False(game.CanAim);
        game.StartPlay();
        Assert.True(game.CanAim);
    }

    /// <summary>
    /// With one thug dead the revived hero gets his aim back; with both dead the revive itself
    /// wins. The third case repeats the win with the entrance interrupted by a shot.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(2, true, true)]
    public void The_second_loss_offers_a_revive_at_the_start_which_wins_if_no_enemy_is_left(
        int deadEnemies, bool wins, bool entranceCutShort)
    {
        using var game = Playtest.Arena(TwoThugs);
        game.Hero.SetDead();
        game.Tap("TryAgainButton");
        game.StartPlay();
        // Moves the hero away from the start, so that the final position shows that the revive
        // brought him back.
        game.ShootAt(new Vector2(-2, 0));
        game.WaitForLanding();
        game.Hero.SetDead();
        // These kills come after the hero's death, so they cannot win the lost attempt and count
        // only once he is revived.
        game.Enemies.Take(deadEnemies).ToList().ForEach(enemy => enemy.SetDead());

        game.Tap("ReviveButton");
        game.RunUntil(() => !game.Hero.isDead);
        game.Frames(2);
        if (entranceCutShort)
            game.Hero.ShootToMove(-game.Hero.chest.Position.Direction());
        game.Run(1.5f);

        Assert.Equal(0, game.Hero.Position.Length(), 0.01f);
        Assert.Equal(wins, game.HasWon);
        Assert.Equal(!wins, game.CanAim);
    }

    /// <summary>
    /// Both cases put something at x = -2, between the entry at x = -6 and the start, so that the
    /// hero meets it on his way in.
    /// </summary>
    [Theory]
    [InlineData("- { use: shield_guard, at: [-2, 0], turn: [0, -90, 0] }")]
    [InlineData("- { use: cast/hostage, at: [-2, 0] }")]
    public void An_entrance_cut_short_after_the_tap_still_hands_over_the_aim(string onTheWayIn)
    {
        using var game = Playtest.Arena($"{onTheWayIn}\n- {{ use: bat_thug, at: [-8, 0] }}", "/Entry: { at: [-6, 0.5] }");
        game.RunUntil(() => game.CanAim, 4);
        // The thug is listed last, so the index from the end finds him whether or not the other
        // figure counts as an enemy.
        var thug = game.Enemies[^1];
        game.WaitForLanding();
        game.ShootAt(thug);
        game.RunUntil(() => thug.isDead, 2);
        Assert.False(game.Hero.isDead);
    }

    [Fact]
    public void A_swap_takes_the_preloaded_level_once_and_otherwise_changes_nothing()
    {
        using var game = Playtest.Arena(TwoThugs);
        var levels = LevelManager.Instance;
        var first = levels.currentLevel;
        // With nothing preloaded the swap has no effect, and preloading alone must not replace the
        // current level either.
        levels.ConvertTemporaryLevelToCurrentLevel();
        levels.SetUpTemporary();
        game.Frames(3);
        Assert.Same(first, levels.currentLevel);

        levels.ConvertTemporaryLevelToCurrentLevel();
        // The second call finds the preloaded level already taken and must leave it in place. A
        // single child at the end shows that neither the first level nor a spare remains.
        levels.ConvertTemporaryLevelToCurrentLevel();
        game.Frames();

        Assert.True(!first.Exists() && levels.currentLevel.Exists() && game.Hero.Object.IsActive);
        Assert.Single(levels.Object.Children);
    }

    [Fact]
    public void Beyond_the_campaign_every_level_comes_back_but_the_tutorials_and_the_bosses()
    {
        using var game = new Playtest();
        Assert.Equal(29, LevelManager.GetLevelId(29));
        // Asks for ids 30 to 529, enough to bring up the whole expected set. Range takes a count,
        // so Range(2, 27) ends at 28; without 6, 15 and 22 that leaves 24 levels, and 1 and 29 do
        // not return either.
        var drawn = Enumerable.Range(30, 500).Select(LevelManager.GetLevelId).Distinct().Order();
        Assert.Equal(Enumerable.Range(2, 27).Except([6, 15, 22]), drawn);
    }

    /// <summary>
    /// Comparing the sorted ids with 1 to HeroSkinCount fails on a gap, a duplicate or a surplus
    /// skin alike.
    /// </summary>
    [Fact]
    public void Every_skin_that_a_save_may_name_is_in_the_catalogue() => Assert.Equal(
        Enumerable.Range(1, Constants.HeroSkinCount),
        Playtest.Content.Load<CharacterData>("characters").heroSkins.Select(skin => skin.id).Order());
}
