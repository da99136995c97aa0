using Silkline.Managers;
using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>What the game's thread allocates while the player waits or aims, and the enemies go about their rounds.</summary>
static class SteadyAllocation
{
    /// <summary>Long enough for a patrol to turn at both its ends.</summary>
    const float IdleSeconds = 15;

    const float AimSeconds = 2;
    const int MostRounds = 6;

    /// <summary>Longer than a campaign takes to grow to its size, at which it is painted.</summary>
    const float PopSeconds = 1;

    /// <summary>Every frame is described. The renderer, which is the same for all levels, draws one in so many.</summary>
    const int DrawsEvery = 45;

    public static Reading Measure(Survey survey)
    {
        using var easel = new Easel(rasterises: false);
        var unscripted = survey.Levels.Where(IsUnscripted).ToList();
        if (unscripted is [])
            return new Reading(0, "a scripted level has no steady frames");
        ShowEveryCampaign(easel, unscripted[0]);
        var worst = Reading.WorstOf(unscripted, level => Measure(easel, level));
        return worst with { Note = $"{worst.Note}; the worst of the {unscripted.Count} levels without a script" };
    }

    static bool IsUnscripted(int level) =>
        Playtest.Content.Load<LevelTemplate>(LevelTemplate.NameOf(level)).Template.Get<LevelScripts.LevelScript>() is null;

    /// <summary>
    /// The renderer paints a picture when it first sees it, and the banner moves on to its next campaign only every so often.
    /// The easel is shown each of them once, as it is shown the level's own pictures in the first round.
    /// </summary>
    static void ShowEveryCampaign(Easel easel, int level)
    {
        using var installed = new Installation();
        using var game = installed.Open(level);
        var banner = game.Stage.Find<AdView>()!;
        var (seen, drawn) = (1, 0);
        banner.Seen += () => seen++;
        while (drawn < banner.Campaigns)
        {
            game.RunUntil(() => seen > drawn, limit: 60);
            game.Run(PopSeconds);
            easel.Draw(game.Stage);
            drawn++;
        }
    }

    static Reading Measure(Easel easel, int level)
    {
        using var installed = new Installation();
        using var game = installed.Open(level);
        game.StartPlay();
        game.RunUntil(() => game.CanAim);
        var idle = Steadily(() => BytesPerFrame(() => game.Run(IdleSeconds)));
        game.Press(Screen.Size / 2);
        var aiming = Steadily(() => BytesPerFrame(() => SweepAim(game)));
        return new Reading(Math.Max(idle, aiming), $"{idle:0.##} idle and {aiming:0.##} aiming");

        double BytesPerFrame(Action play)
        {
            var frame = 0;
            using var meter = new FrameMeter(game, () =>
            {
                if (++frame % DrawsEvery == 0)
                    easel.Draw(game.Stage);
                else
                    game.Stage.Draw();
            });
            play();
            return (double)meter.Bytes / meter.Milliseconds.Count;
        }
    }

    /// <summary>
    /// The first round fills the pools and paints the sprites. After it, a frame that allocates is a fault however seldom
    /// its round comes, so the worst round counts.
    /// </summary>
    /// <param name="round">Plays a round, and returns the bytes that its frames allocated, on average.</param>
    internal static double Steadily(Func<double> round)
    {
        round();
        var worst = 0.0;
        for (var taken = 1; taken < MostRounds; taken++)
            worst = Math.Max(worst, round());
        return worst;
    }

    static void SweepAim(Playtest game)
    {
        for (var time = 0f; time < AimSeconds; time += game.FrameTime)
        {
            var (y, x) = MathF.SinCos(time / AimSeconds * MathF.Tau);
            game.DragTo(Screen.Size / 2 + new Vector2(x, y) * Screen.Size.X / 4);
        }
    }
}
