/*
 * Plays the two helicopter levels, the introduction and the boss fight, by running each level's
 * stored solution and breaking off at a chosen moment. PlayUntil does the breaking off by throwing
 * from the frame event, and PlayFor builds on it with a time measured from the start of the level.
 * After a retry, death, skip or revive, AssertFreshStart and AssertCalm look for leftovers of the
 * attempt before. The remaining tests check single rules of the fight, such as bomb warnings,
 * missile salvos and slow motion.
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

    /// <summary>
    /// Looked up on each use rather than kept, so it goes through the current TargetSystem
    /// instance.
    /// </summary>
    static SceneObject ThrowButton => TargetSystem.Instance.GetThrowSkillButton().Object;

    [Fact]
    public void The_solution_passes_through_all_three_phases_and_the_camera_stays_on_the_crash()
    {
        using var game = Playtest.Level(Boss, Quick);
        var helicopter = game.Find<Helicopter>("Helicopter");
        var (killedByMissile, strayed, pulsed) = (false, 0f, false);
        // Evaluated at the moment of death, when an exploded missile that is still marked as
        // thrown identifies the hero's own throw as the cause.
        helicopter.OnDead += () => killedByMissile = LevelManager.PlayRoot!.GetAllInChildren<HelicopterMissile>()
            .Exists(missile => missile.isExploded && missile.GetThrowableComponent().isThrowing);
        game.FramePlayed += () => pulsed |= ThrowButton.LocalScale.X > 1.02f;

        Solution.Of(Boss).Play(game);
        // Attached only after the solution has ended, so the distance between camera and
        // helicopter is measured during the crash and not during the fight.
        game.FramePlayed += () => strayed = MathF.Max(strayed, MathF.Abs(Camera.Main!.Position.X - helicopter.Position.X));
        game.RunUntil(game.IsUp<WinPanel>);

        Assert.Equal((4, 5, 2), (
            game.TimesHeard(Sfx.HelicopterBombDrop), game.TimesHeard(Sfx.BoxBreak), game.TimesHeard(Sfx.HelicopterMissileRelease)));
        Assert.True(killedByMissile && pulsed && game.Find("Wreck").IsActive);
        Assert.InRange(strayed, 0, 0.2f);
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

        // Lets 0.7 seconds of the warning pass before the hero moves, which makes him a slow
        // player; the 1.2 seconds after the shot give the bomb time to land.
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

        // No spider sense means that the first missile never raised its warning, and a scale of
        // exactly 1 means that the throw button is not caught in mid-pulse.
        Assert.Equal((0, 1), (game.TimesHeard(Sfx.SpiderSense), ThrowButton.LocalScale.X));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_missile_phase_and_the_crash_end_the_slow_motion_of_an_aim(bool crash)
    {
        using var game = Playtest.Level(Boss, Quick);
        PlayUntil(game, Boss, () => game.TimesHeard(Sfx.BoxBreak) == 5 && game.CanAim);

        // Holding the press keeps the aim and its slow motion going, so the phase change itself
        // has to end both.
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
        foreach (var enemy in game.Enemies.Where(enemy => enemy.Object.Name != "Pilot"))
            enemy.SetDead();
        // The pilot has been left alive, so the level must still be open although the other
        // enemies are dead.
        Assert.False(game.IsFinished || game.CanAim);

        game.RunUntil(() => game.HasWon);

        // Equality catches both errors: a helicopter counted twice would push the total above the
        // number of enemies, and one left out would keep it below.
        Assert.Equal((game.Enemies.Count, 1), (CharacterManager.Instance.deadEnemiesCount, game.TimesHeard(Sfx.HelicopterBombDrop)));
    }

    /// <summary>Seconds of game time, in every scene of each level from the hero's entrance to the crash.</summary>
    public static TheoryData<int, float> Moments
    {
        get
        {
            TheoryData<int, float> moments = [];
            foreach (var moment in (float[])[3.5f, 5, 8, 9.5f, 10.5f])
                moments.Add(Introduction, moment);
            foreach (var moment in (float[])[0, 1.5f, 4, 9, 18, 30.3f, 31, 33, 35, 36.5f, 37.2f, 44])
                moments.Add(Boss, moment);
            return moments;
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_retry_or_a_death_at_any_moment_leaves_a_level_that_plays_properly(int level, float moment)
    {
        // Music is switched on because AssertCalm inspects the last sound named music, and Last
        // throws when there is none.
        using var game = Playtest.Level(level, Quick, data => data.MusicEnable = true);
        game.Run(1);

        // The same moment is reached three times in one game, so each round also starts from
        // whatever the previous one left behind.
        PlayFor(game, level, moment);
        game.Tap("RetryButton");
        AssertFreshStart(game);

        PlayFor(game, level, moment);
        game.Hero.SetDead();
        game.Tap("TryAgainButton");
        AssertFreshStart(game);

        PlayFor(game, level, moment);
        game.Hero.SetDead();
        if (level == Boss)
        {
            // Every id now yields level 2, so the skip leads to a known ordinary level whatever
            // number comes next.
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
        // After a revive the introduction must have run its course: the pilot is dead and the hero
        // can aim again.
        Assert.True(game.CanAim && game.Find("Pilot").Require<Characters.Character>().isDead);
        AssertCalm(game);
        game.Enemies.ForEach(enemy => enemy.SetDead());
        Assert.True(game.HasWon);
    }

    [Theory]
    [InlineData(Introduction, 8)]
    [InlineData(Boss, 0)]
    [InlineData(Boss, 37.2f)]
    public void The_attempt_after_a_retry_can_be_won(int level, float moment)
    {
        using var game = Playtest.Level(level, Quick);
        PlayFor(game, level, moment);
        game.Tap("RetryButton");

        Solution.Of(level).Play(game);
    }

    /// <summary>Nothing of the last attempt shows, sounds or acts on the home screen.</summary>
    static void AssertFreshStart(Playtest game)
    {
        game.RunUntil(() => game.CanTap("PlayButton"));
        game.Run(1);
        // The count is compared after five idle seconds, so a single late sound from the abandoned
        // attempt fails the check.
        var heard = game.Sounds.Count;
        game.Run(5);

        Assert.Equal((heard, false, false), (game.Sounds.Count, game.IsFinished, game.CanAim));
        Assert.False(game.IsUp<HelicopterWeapon>() || game.IsUp<Weapons.Warning.DropPositionWarning>());
        AssertCalm(game);
    }

    static void AssertCalm(Playtest game)
    {
        Assert.Equal((1, 5), (Clock.Scale, Camera.Main!.Size));
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));
        Assert.False(InGamePanel.Instance.Object.Find("BossHp")!.IsActive);
        Assert.Null(LevelManager.Instance.currentLevel!.Object.GetInChildren<UiCanvas>());
        Assert.False(game.Sounds.Last(sound => sound.Name == "music").Paused);
    }

    /// <summary>
    /// Counts from the first frame on which the level has started, not from the call. If that frame
    /// comes at clock time 2 and seconds is 5, play breaks off at 7; with 0 it breaks off on that
    /// very frame.
    /// </summary>
    static void PlayFor(Playtest game, int level, float seconds)
    {
        double? start = null;
        // The start flag has to be tested first, since the assignment after it would otherwise fix
        // the start time too early.
        PlayUntil(game, level, () => GameManager.Instance.startLevel && Clock.Elapsed >= (start ??= Clock.Elapsed) + seconds);
    }

    /// <summary>Breaks off the level's solution, between two presses, once the condition holds.</summary>
    static void PlayUntil(Playtest game, int level, Func<bool> condition)
    {
        game.FramePlayed += BreakOff;
        // Requires the exception, so a solution that finishes before the condition holds fails the
        // test instead of passing unnoticed.
        Assert.Throws<OperationCanceledException>(() => Solution.Of(level).Play(game));
        // Without this removal the handler would go on throwing in the frames the caller plays
        // next.
        game.FramePlayed -= BreakOff;

        void BreakOff()
        {
            // The condition is evaluated even while the pointer is held, so time keeps being
            // tracked during a press; only the exception waits for the release.
            if (condition() && !Pointer.IsHeld)
                throw new OperationCanceledException();
        }
    }
}
