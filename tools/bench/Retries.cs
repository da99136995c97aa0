using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Tools;

/// <summary>What starting over costs, in time and in memory.</summary>
static class Retries
{
    const int TimedRetries = 41;
    const int Rounds = 500;

    /// <summary>Every so many retries, the level changes too.</summary>
    const int ChangesEvery = 4;

    const float AttemptSeconds = 1;

    /// <summary>The whole of the frame in which the retry happens, up to its draw list.</summary>
    public static Reading Time(int level)
    {
        using var game = Playtest.Level(level);
        var times = new List<double>();
        while (times.Count < TimedRetries)
        {
            game.StartPlay();
            game.Run(AttemptSeconds);
            times.Add(Samples.Milliseconds(() =>
            {
                InGamePanel.Instance.RetryLevel();
                game.Frames();
                game.Stage.Draw();
            }));
        }
        return new Reading(times.Median(), $"the median of {TimedRetries} retries");
    }

    /// <summary>Counts from when every level has been seen once, since what is loaded for a level is kept on purpose.</summary>
    public static Reading Growth(Survey survey)
    {
        using var easel = new Easel(rasterises: false);
        using var game = Playtest.Level(survey.Levels[0]);
        var before = HeapAfter(survey.Levels.Length * ChangesEvery);
        var after = HeapAfter(Rounds);
        return new Reading(
            after - before, $"from {before:0.0} MB, over {Rounds} deaths and retries and {Rounds / ChangesEvery} level changes");

        double HeapAfter(int rounds)
        {
            for (var round = 0; round < rounds; round++)
            {
                if (round % ChangesEvery == 0)
                {
                    GameManager.Instance.OpenLevel(survey.Levels[round / ChangesEvery % survey.Levels.Length]);
                    game.PassTransition();
                }
                game.StartPlay();
                game.Run(AttemptSeconds);
                easel.Draw(game.Stage);
                game.Hero.SetDead();
                game.RunUntil(game.IsUp<LosePanel>);
                game.Stage.Find<LosePanel>()!.Retry();
            }
            return GC.GetTotalMemory(forceFullCollection: true) / Reading.BytesPerMegabyte;
        }
    }
}
