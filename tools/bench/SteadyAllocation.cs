using Silkline.Managers;

namespace Silkline.Tools;

/// <summary>What the game's thread allocates while the player waits or aims, and the enemies go about their rounds.</summary>
static class SteadyAllocation
{
    /// <summary>Long enough for a patrol to turn at both its ends.</summary>
    const float IdleSeconds = 15;

    const float AimSeconds = 2;
    const int MostRounds = 6;

    /// <summary>Every frame is described. The renderer, which is the same for all levels, draws one in so many.</summary>
    const int DrawsEvery = 45;

    public static Reading Measure(Survey survey)
    {
        using var easel = new Easel(rasterises: false);
        var unscripted = survey.Levels.Where(IsUnscripted).ToList();
        if (unscripted is [])
            return new Reading(0, "a scripted level has no steady frames");
        var worst = Reading.WorstOf(unscripted, level => Measure(easel, level));
        return worst with { Note = $"{worst.Note}; the worst of the {unscripted.Count} levels without a script" };
    }

    static bool IsUnscripted(int level) =>
        Playtest.Content.Load<LevelTemplate>(LevelTemplate.NameOf(level)).Template.Get<LevelScripts.LevelScript>() is null;

    static Reading Measure(Easel easel, int level)
    {
        using var installed = new Installation();
        using var game = installed.Open(level);
        game.StartPlay();
        game.RunUntil(() => game.CanAim);
        var idle = Steadily(() => game.Run(IdleSeconds));
        game.Press(Screen.Size / 2);
        var aiming = Steadily(() => SweepAim(game));
        return new Reading(Math.Max(idle, aiming), $"{idle:0.##} idle and {aiming:0.##} aiming");

        // A pool that fills, a sprite first painted and a change of banner are events. What is steady shows in every round.
        double Steadily(Action play)
        {
            var bytes = BytesPerFrame(play);
            for (var round = 1; round < MostRounds && bytes > 0; round++)
                bytes = Math.Min(bytes, BytesPerFrame(play));
            return bytes;
        }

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

    static void SweepAim(Playtest game)
    {
        for (var time = 0f; time < AimSeconds; time += game.FrameTime)
        {
            var (y, x) = MathF.SinCos(time / AimSeconds * MathF.Tau);
            game.DragTo(Screen.Size / 2 + new Vector2(x, y) * Screen.Size.X / 4);
        }
    }
}
