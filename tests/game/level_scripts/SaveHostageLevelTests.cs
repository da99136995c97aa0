/*
 * Tests the level in which a hostage must be carried off before a countdown sets off the bombs.
 * Reach brings a running attempt to one of four phases, and Moments adds a delay within the phase,
 * so that retries and deaths can strike throughout the level. Progress is judged by the timer, the
 * vibrations of the bombs, the buttons on offer and the results sent to analytics. A run must have
 * been started before Reach is called, as it waits for the countdown but never presses play.
 */
using Silkline.Characters;
using Silkline.LevelScripts;
using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Tests;

public class SaveHostageLevelTests
{
    const int Level = 10;
    /// <summary>
    /// Compared with the number of vibrations of length 150, which is how the tests count
    /// explosions.
    /// </summary>
    const int Bombs = 4;

    public enum Phase { Introduction, Counting, Rescue, TimeUp }

    /// <summary>
    /// The seconds are counted from the moment Reach returns. For Introduction that is at once, so
    /// they run from the start of play.
    /// </summary>
    public static TheoryData<Phase, float> Moments => new()
    {
        { Phase.Introduction, 0 }, { Phase.Introduction, 1.2f }, { Phase.Introduction, 2.5f }, { Phase.Introduction, 4.2f },
        { Phase.Counting, 0 }, { Phase.Counting, 2.5f },
        { Phase.Rescue, 0 }, { Phase.Rescue, 0.55f }, { Phase.Rescue, 1 }, { Phase.Rescue, 2 },
        { Phase.TimeUp, 0 }, { Phase.TimeUp, 0.7f },
    };

    [Fact]
    public void The_hostage_is_shown_then_carried_clear_of_the_bombs_and_only_that_wins()
    {
        using var game = Playtest.Level(Level);
        game.StartPlay();
        game.RunUntil(() => game.Find("Title").IsActive);
        game.Run(1);
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(HostageOf(game).GetCollider()) && game.Find("Target").IsActive);
        Assert.False(game.CanAim);

        game.RunUntil(() => game.CanAim);
        Assert.False(game.Find("Title").IsActive || game.Find("Target").IsActive);
        // With no enemy left the level must stay open, because here only the rescue wins.
        game.Enemies.ForEach(enemy => enemy.SetDead());
        Assert.False(game.IsFinished);

        // Shortens the countdown so that little time passes before the bombs go off.
        TimerOf(game).seconds = 2;
        Reach(game, Phase.Rescue);
        game.RunUntil(() => game.HasWon);
        game.Run(1);
        Assert.Equal(Bombs, game.Vibrations.Count(length => length == 150));
        Assert.Equal(game.Find("SetDown").Position, HostageOf(game).Position);
        Assert.Equal(game.Find("Safety").Position, game.Hero.Position);
        Assert.False(HostageOf(game).isDead || TimerOf(game).Object.IsActive);
    }

    [Fact]
    public void The_clock_runs_for_45_seconds_then_ends_an_aim_and_kills_the_hostage()
    {
        using var game = Playtest.Level(Level);
        // Loses once first, so the clock is checked on a second attempt and must start from the
        // full 45 seconds again.
        game.LoseAttempt();
        game.Tap("TryAgainButton");
        game.StartPlay();
        game.RunUntil(() => game.CanAim);
        var (time, dial) = (game.Find<UiText>("Time"), game.Find<UiImage>("Dial"));
        Assert.Equal(("00:45", 1), (time.Text, dial.FillAmount));
        game.Run(15.5f);
        // About 29.5 seconds remain, so both the text and the dial show whole seconds rounded up:
        // 30, and 30 out of 45.
        Assert.Equal(("00:30", 30 / 45f), (time.Text, dial.FillAmount));

        game.RunUntil(() => time.Text == "00:01", 30);
        game.Press(Screen.Size / 2);
        // The aim is still allowed after this run although the clock already showed its last
        // second, so the countdown is stretched while the press is held.
        game.Run(8);
        Assert.True(game.CanAim);
        game.RunUntil(() => !game.CanAim, 3);
        Assert.Equal(("00:00", 1), (time.Text, Clock.Scale));
        game.Release();

        game.RunUntil(game.IsUp<LosePanel>, 2);
        Assert.True(HostageOf(game).isDead);
        Assert.Equal("HOSTAGE HAVE BEEN KILLED", game.Stage.Find<LosePanel>()!.title.Text);
        Assert.Equal(["TryAgainButton"], game.LiveNames);
        Assert.Equal(["lose", "overtime"], Results(game));
    }

    [Fact]
    public void A_hero_who_arrives_after_zero_is_too_late()
    {
        using var game = Playtest.Level(Level);
        game.StartPlay();
        Reach(game, Phase.TimeUp);
        // Puts the hero straight onto the pick-up point, so that being late is the one thing that
        // can prevent the rescue.
        game.Hero.Position = game.Find("PickUp").Position;
        game.Run(4);
        Assert.True(game.HasLost);
        Assert.Equal(Bombs, game.Vibrations.Count(length => length == 150));
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_retry_at_any_moment_leaves_nothing_behind_and_the_level_can_be_won(Phase phase, float seconds)
    {
        using var game = Playtest.Level(Level, new() { Fps = 30 });
        game.StartPlay();
        Reach(game, phase);
        game.Run(seconds);
        var first = game.Hero;
        game.Tap("RetryButton");
        // A different hero object is the sign that the level has been rebuilt; before that, the
        // checks would look at the old attempt.
        game.RunUntil(() => game.Hero != first);
        game.Run(5);

        Assert.False(game.IsFinished || game.CanAim || game.Find("Title").IsActive || TimerOf(game).Object.IsActive);
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));
        Solution.Of(Level).Play(game);
        // The abandoned attempt leaves no level_finish line, so the win stands alone.
        Assert.Equal(["win"], Results(game));
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_death_at_any_moment_offers_a_revive_only_while_there_is_a_hostage_to_save(Phase phase, float seconds)
    {
        using var game = Playtest.Level(Level, new() { Fps = 30 });
        game.LoseAttempt();
        game.Tap("TryAgainButton");
        game.StartPlay();
        Reach(game, phase);
        game.Run(seconds);
        game.Hero.SetDead();
        game.RunUntil(game.IsUp<LosePanel>);
        game.Run(1);

        var revives = phase is Phase.Introduction or Phase.Counting;
        Assert.Equal(revives ? ["ReviveButton", "NoThanksButton"] : ["TryAgainButton"], game.LiveNames);
        game.Watch(game.LiveNames[0]);
        // A revive continues the running attempt, whereas trying again builds a new one that has
        // to be started.
        if (!revives)
            game.StartPlay();
        Reach(game, Phase.Counting);
        var left = TimerOf(game).seconds;
        game.Run(2.5f);
        // Shows that the countdown resumes at its normal pace: 2.5 seconds of play must take
        // between 2 and 3 off it.
        Assert.InRange(left - TimerOf(game).seconds, 2, 3);
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));

        Reach(game, Phase.Rescue);
        game.RunUntil(() => game.HasWon);
        // The first loss comes from LoseAttempt and the second from the death above.
        Assert.Equal(["lose", "lose", "win"], Results(game));
    }

    static Hostage HostageOf(Playtest game) => game.Find<Hostage>("Hostage");

    static CountDownTimer TimerOf(Playtest game) => game.Find<CountDownTimer>("CountDown");

    /// <summary>
    /// Takes the word after the result key, up to the next space: "level=0 duration=12 result=win"
    /// gives "win". A line without that key would throw on the index.
    /// </summary>
    static IEnumerable<string> Results(Playtest game) =>
        game.Services.Analytics.Named("level_finish").Select(line => line.Split("result=")[1].Split(' ')[0]);

    /// <summary>
    /// Waits for the phases in the order they occur. Introduction returns at once, Counting once
    /// the clock is running and the hero may aim, and the other two go on from there until aiming
    /// is taken away.
    /// </summary>
    static void Reach(Playtest game, Phase phase)
    {
        if (phase == Phase.Introduction)
            return;
        game.RunUntil(() => game.CanAim && TimerOf(game).Object.IsActive && !game.Hero.IsAppearing());
        if (phase == Phase.Counting)
            return;
        if (phase == Phase.TimeUp)
        {
            TimerOf(game).seconds = 1;
        }
        else
        {
            // Placed one unit to the left of the hostage and three above, then shot straight down,
            // so the hero comes down beside him.
            game.Hero.Position = HostageOf(game).Position + new Vector3(-1, 3, 0);
            game.Shoot(-Vector2.UnitY);
        }
        game.RunUntil(() => !game.CanAim);
    }
}
