namespace Silkline.Tools;

/// <summary>Plays a solution's steps until they run out or the attempt is over.</summary>
sealed class SolutionPlayer(Playtest game, Func<float> wobble)
{
    /// <summary>The longest wait for anything, in real seconds: slow motion stretches the game's own tenfold.</summary>
    public const float Patience = 60;

    const int MostRounds = 30;

    public void Play(IEnumerable<SolutionStep> steps)
    {
        foreach (var step in steps.TakeWhile(_ => !game.IsFinished))
        {
            Play(step);
            if (game.HasLost)
                throw new SolutionException($"lost at {game.Hero.Position:0.0}, by line {step.Line}");
        }
    }

    void Play(SolutionStep step)
    {
        var acts = step.Aim is not null || step.Tap is not null;
        Await(step, "its moment", () => (!acts || !game.Hero.IsMoving())
            && (step.Aim is null || game.CanAim)
            && step.When?.HoldsIn(game) != false);
        var resume = Clock.Elapsed + step.Pause;
        Await(step, "its pause", () => Clock.Elapsed >= resume && (step.Aim is null || game.CanAim));

        if (step.Aim is { } aim && !game.IsFinished)
        {
            var error = Rotations.Euler(0, 0, wobble());
            game.Shoot(() => error.Rotate(aim.In(game).AtDepth(0) - game.Hero.chest.Position).XY);
        }
        if (step.Tap is { } button)
        {
            Await(step, $"a live {button}", () => game.CanTap(button));
            if (!game.IsFinished)
                game.Tap(button);
        }
        for (var round = 0; !game.IsFinished && step.Until?.HoldsIn(game) == false; round++)
        {
            if (round == MostRounds)
                throw new SolutionException($"line {step.Line} repeated in vain");
            Play(step.Repeat);
        }
    }

    void Await(SolutionStep step, string what, Func<bool> condition) =>
        game.RunUntil(() => game.IsFinished || condition(), Patience, $"line {step.Line}, {what}");
}
