/*
 * Drives the helicopter's introduction and boss levels with their stored solutions and interrupts
 * them at points marked by sounds. PlayTo turns a sound, a count and a delay into a condition, and
 * PlayUntil throws out of the solution once that condition holds with no press under way. The
 * tests then retry, die, skip or revive, and AssertFreshStart and AssertCalm confirm that the old
 * attempt has left no trace. Others play on from the interruption to check missiles, aiming,
 * throwing and how the introduction counts towards a win.
 */
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Target;
using Silkline.Weapons.Vehicles;

namespace Silkline.Tests;

public class HelicopterLevelTests
{
    const int Introduction = 20;
    const int Boss = 29;

    static readonly PlaytestOptions Quick = new() { Fps = 30 };

    static SceneObject ThrowButton => TargetSystem.Instance.GetThrowSkillButton().Object;

    [Fact]
    public void The_solution_passes_through_all_three_phases_and_the_camera_stays_on_the_crash()
    {
        using var game = Playtest.Level(Boss, Quick);
        var helicopter = game.Find<Helicopter>("Helicopter");
        var (killedByMissile, strayed, pulsed) = (false, 0f, false);
        // The cause of death is read inside the event, when the missile's exploded and thrown
        // marks describe the hit itself.
        helicopter.OnDead += () => killedByMissile = LevelManager.PlayRoot!.GetAllInChildren<HelicopterMissile>()
            .Exists(missile => missile.isExploded && missile.GetThrowableComponent().isThrowing);
        game.FramePlayed += () => pulsed |= ThrowButton.LocalScale.X > 1.02f;

        Solution.Of(Boss).Play(game);
        // Starts recording after the solution is over, since the camera has to stay on the
        // helicopter only while it crashes.
        game.FramePlayed += () => strayed = MathF.Max(strayed, MathF.Abs(Camera.Main.Position.X - helicopter.Position.X));
        game.RunUntil(game.IsUp<WinPanel>);

        Sfx[] phases = [Sfx.HelicopterBombDrop, Sfx.BoxBreak, Sfx.HelicopterMissileRelease];
        // The counts follow the order of the list above: four bombs dropped, five crates broken,
        // two missiles released.
        Assert.Equal([4, 5, 2], phases.Select(game.TimesHeard));
        Assert.True(killedByMissile && pulsed && game.Find("Wreck").IsActive);
        Assert.InRange(strayed, 0, 0.2f);
    }

    [Theory]
    [InlineData(1080, 1440)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2520)]
    public void Every_crate_that_is_left_stays_on_screen_wherever_the_hero_goes(int width, int height)
    {
        // The widths and heights give ratios of 3:4, 9:16 and 9:21, from a broad screen to a very
        // tall one.
        using var game = Playtest.Level(Boss, Quick with { ScreenSize = new Vector2(width, height) });
        var crates = LevelManager.PlayRoot!.GetAllInChildren<Blocks.Throwable.ManyPeacesThrowableObject>();
        // Nothing is demanded until the first crate has broken, and a crate being pulled is exempt
        // because it may be on its way across the edge.
        game.FramePlayed += () => Assert.True(game.TimesHeard(Sfx.BoxBreak) == 0
            || crates.TrueForAll(crate => crate.isPulling || Camera.Main.Sees(crate.GetCollider().Bounds)));

        Solution.Of(Boss).Play(game);

        // Guards the check above, which an empty list would satisfy on every frame.
        Assert.Equal(5, crates.Count);
    }

    [Theory]
    [InlineData(-4, 3)]
    [InlineData(4, 2.5f)]
    [InlineData(-3, 0.4f)]
    [InlineData(2.5f, 0)]
    public void A_hero_who_waits_for_the_warning_under_a_bomb_can_still_get_away(float x, float y)
    {
        using var game = Playtest.Level(Boss);
        game.StartPlay();
        game.RunUntil(game.Hero.IsActiveCollisionWarning);
        // While the first bomb threatens, no object may be offered for throwing, so moving away is
        // the way out.
        Assert.Null(TargetSystem.Instance.GetTargetThrowableObject());

        game.Run(0.7f);
        game.ShootAt(new Vector2(x, y));
        game.Run(1.2f);

        Assert.False(game.Hero.isDead);
    }

    [Fact]
    public void Salvos_go_on_when_the_first_missile_is_caught_before_it_has_raised_the_warning()
    {
        using var game = Playtest.Level(Boss, Quick);
        PlayUntil(game, Boss, () => game.TimesHeard(Sfx.HelicopterMissileRelease) == 1);

        game.Tap("ThrowButton");
        game.RunUntil(() => game.TimesHeard(Sfx.HelicopterMissileRelease) == 2);

        // Silence of the spider sense proves that the catch came before the warning, and the scale
        // of 1 that the button's pulse is not left half done.
        Assert.Equal((0, 1), (game.TimesHeard(Sfx.SpiderSense), ThrowButton.LocalScale.X));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_missile_phase_and_the_crash_end_the_slow_motion_of_an_aim(bool crash)
    {
        using var game = Playtest.Level(Boss, Quick);
        // Five broken crates mark the end of the crate phase, and aiming must be possible or the
        // press would start no slow motion.
        PlayUntil(game, Boss, () => game.TimesHeard(Sfx.BoxBreak) == 5 && game.CanAim);

        game.Press(Screen.Size / 2);
        Assert.True(Clock.Scale < 1);
        if (crash)
            game.Find<Helicopter>("Helicopter").AddDamage(10);
        game.RunUntil(() => !game.CanAim, limit: 60);

        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void The_introduced_helicopter_counts_as_dead_once_and_wins_a_level_that_is_otherwise_clear()
    {
        using var game = Playtest.Level(Introduction, Quick);
        PlayUntil(game, Introduction, () => game.TimesHeard(Sfx.HelicopterIntroduce) == 1);
        // Sparing the pilot leaves the outcome to the introduction, which has to account for the
        // last death itself.
        foreach (var enemy in game.Enemies.Where(enemy => enemy.Object.Name != "Pilot"))
            enemy.SetDead();
        Assert.False(game.IsFinished || game.CanAim);

        game.RunUntil(() => game.HasWon);

        Assert.Equal(game.Enemies.Count, CharacterManager.Instance.deadEnemiesCount);
    }

    [Fact]
    public void Nothing_can_be_thrown_during_the_introduction()
    {
        using var game = Playtest.Level(Introduction, Quick);
        PlayUntil(game, Introduction, () => game.TimesHeard(Sfx.HelicopterIntroduce) == 1);
        Assert.False(ThrowButton.IsActive);
        Assert.Null(TargetSystem.Instance.GetTargetThrowableObject());

        game.RunUntil(() => game.CanAim, 20);
        // Leaves the button a few frames to appear after aiming has been allowed again.
        game.Run(0.1f);
        Assert.True(ThrowButton.IsActive);
    }

    /// <summary>Seconds of game time after a sound has been heard so many times: every scene of both levels.</summary>
    public static TheoryData<int, Sfx, int, float> Moments => new()
    {
        { Introduction, Sfx.Kick, 2, 0.5f },
        { Introduction, Sfx.HelicopterIntroduce, 1, 0.5f },
        { Introduction, Sfx.HelicopterIntroduce, 1, 4 },
        { Introduction, Sfx.HelicopterBombDrop, 1, 0.2f },
        { Introduction, Sfx.HelicopterBombDrop, 1, 1.5f },
        { Boss, Sfx.HelicopterIntroduce, 0, 0 },
        { Boss, Sfx.HelicopterIntroduce, 1, 0.5f },
        { Boss, Sfx.HelicopterIntroduce, 1, 3 },
        { Boss, Sfx.HelicopterBombDrop, 1, 0.2f },
        { Boss, Sfx.Throw, 4, 0.1f },
        { Boss, Sfx.BoxBreak, 5, 1.5f },
        { Boss, Sfx.HelicopterWarning, 2, 1 },
        { Boss, Sfx.HelicopterWarning, 2, 2.5f },
        { Boss, Sfx.SpiderSense, 1, 0 },
        { Boss, Sfx.Throw, 7, 0.1f },
        { Boss, Sfx.HelicopterFall, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_retry_or_a_death_at_any_moment_leaves_a_level_that_plays_properly(int level, Sfx cue, int times, float after)
    {
        // The calm check looks up the latest sound named music and would throw if none had been
        // played.
        using var game = Playtest.Level(level, Quick, data => data.MusicEnable = true);
        game.Run(1);

        PlayTo(game, level, cue, times, after);
        game.Tap("RetryButton");
        AssertFreshStart(game);

        // Runs in the same game as the retry before it, so sounds heard earlier are still in the
        // count; PlayTo allows for that.
        PlayTo(game, level, cue, times, after);
        game.Hero.SetDead();
        game.Tap("TryAgainButton");
        AssertFreshStart(game);

        PlayTo(game, level, cue, times, after);
        game.Hero.SetDead();
        if (level == Boss)
        {
            // Gives level 2 for any id, so that what follows the skip doesn't depend on the real
            // next level.
            LevelManager.Instance.Templates = _ => Playtest.Content.Load<LevelTemplate>(LevelTemplate.NameOf(2));
            game.Tap("SkipLevelButton");
            game.PassTransition();
            AssertFreshStart(game);
            game.StartPlay();
            game.RunUntil(() => game.CanAim);
            return;
        }
        game.Tap("ReviveButton");
        game.RunUntil(() => !game.IsFinished);
        game.Run(10);
        // The pilot must have died although the hero's death interrupted the scene, or the level
        // could stay blocked after the revive.
        Assert.True(game.CanAim && game.Find("Pilot").Require<Characters.Character>().isDead);
        AssertCalm(game);
        game.Enemies.ForEach(enemy => enemy.SetDead());
        Assert.True(game.HasWon);
    }

    [Theory]
    [InlineData(Introduction, Sfx.HelicopterBombDrop, 1, 0.2f)]
    [InlineData(Boss, Sfx.HelicopterIntroduce, 0, 0)]
    [InlineData(Boss, Sfx.Throw, 6, 0.1f)]
    public void The_attempt_after_a_retry_can_be_won(int level, Sfx cue, int times, float after)
    {
        using var game = Playtest.Level(level, Quick);
        PlayTo(game, level, cue, times, after);
        game.Tap("RetryButton");

        Solution.Of(level).Play(game);
    }

    /// <summary>Nothing of the last attempt shows, sounds or acts on the home screen.</summary>
    static void AssertFreshStart(Playtest game)
    {
        game.RunUntil(() => game.CanTap("PlayButton"));
        game.Run(1);
        // Sounds are counted over five idle seconds, which exposes a timer of the old attempt that
        // still fires.
        var heard = game.Sounds.Count;
        game.Run(5);

        Assert.Equal((heard, false, false), (game.Sounds.Count, game.IsFinished, game.CanAim));
        Assert.False(game.IsUp<HelicopterWeapon>() || game.IsUp<Weapons.Warning.DropPositionWarning>());
        AssertCalm(game);
    }

    static void AssertCalm(Playtest game)
    {
        Assert.Equal(1, Clock.Scale);
        // The boss level uses a wider view of 7.3. The saved level id decides, so the same check
        // also serves the level reached by skipping the boss.
        Assert.Equal(GlobalVariable.GameData.CurrentLevelId == Boss ? 7.3 : 5, Camera.Main.Size, 0.01);
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));
        Assert.False(InGamePanel.Instance.Object.Find("BossHp")!.IsActive);
        Assert.Null(LevelManager.Instance.currentLevel!.Object.GetInChildren<UiCanvas>());
        Assert.False(game.Sounds.Last(sound => sound.Name == "music").Paused);
    }

    static void PlayTo(Playtest game, int level, Sfx cue, int times, float after)
    {
        // The target is relative to what this game has already heard. If four throws were heard in
        // the first attempt and four more are wanted, due is 8; with 0 times it is met at once,
        // and the start of the level decides.
        var due = game.TimesHeard(cue) + times;
        double? heardAt = null;
        // The order matters, as the time is stamped on the first frame that passes both earlier
        // tests. A cue first seen at clock time 40 with a delay of 0.5 breaks off at 40.5.
        PlayUntil(game, level, () => GameManager.Instance.startLevel
            && game.TimesHeard(cue) >= due && Clock.Elapsed >= (heardAt ??= Clock.Elapsed) + after);
    }

    /// <summary>Breaks off the level's solution, between two presses, once the condition holds.</summary>
    static void PlayUntil(Playtest game, int level, Func<bool> condition)
    {
        game.FramePlayed += BreakOff;
        // A solution that runs to its end throws nothing and fails here, which shows that the cue
        // never came.
        Assert.Throws<OperationCanceledException>(() => Solution.Of(level).Play(game));
        // Later steps play frames of the same game, and a handler still attached would throw into
        // them.
        game.FramePlayed -= BreakOff;

        void BreakOff()
        {
            // Waiting for the release means that no press is left held when the caller starts
            // tapping buttons. The condition comes first so that the cue's time is recorded even
            // during a press.
            if (condition() && !Pointer.IsHeld)
                throw new OperationCanceledException();
        }
    }
}
