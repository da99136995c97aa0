using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Tools;

/// <summary>Plays a solution's steps until they run out or the attempt is over, and tells where it went wrong.</summary>
sealed class SolutionPlayer(Playtest game, Func<float> wobble, SolutionStep[] steps)
{
    /// <summary>The longest wait for anything, in real seconds: slow motion stretches the game's own tenfold.</summary>
    public const float Patience = 60;

    const int MostRounds = 30;

    readonly List<SolutionStep> _written = [.. SolutionStep.InOrder(steps)];

    /// <summary>The last step whose wait was over and whose aim set the hero going, or whose tap was made.</summary>
    SolutionStep? _lastTakenEffect;

    /// <summary>The step that the run is waiting on, if it waits: in a repeat, not always the one written next.</summary>
    SolutionStep? _awaited;

    /// <summary>Aims at enemies whom the game wouldn't let the hero kick, being off screen when the shot went.</summary>
    readonly List<string> _unseen = [];

    public void Play() => Play(steps);

    /// <summary>
    /// The last step to take effect, where the hero is, and what the step that the run waits on, or else the one after the last
    /// to take effect, would shoot from there; and each aim at an enemy that the game made a plain shot of.
    /// </summary>
    public string WhereItWentWrong()
    {
        var next = _awaited
            ?? (_lastTakenEffect is null ? _written.FirstOrDefault() : _written.ElementAtOrDefault(Number(_lastTakenEffect)));
        var hero = game.Hero;
        var alive = game.Enemies.Where(enemy => !enemy.isDead).Select(enemy => enemy.Object.Name).ToList();
        return string.Join("; ", (string[])
        [
            _lastTakenEffect is null ? "No step took effect" : $"The last step to take effect was {Describe(_lastTakenEffect)}",
            $"the hero is {Place(hero.placeType)} at {Positions.Show(hero.Position.XY)}",
            next is null ? "no step follows" : $"{Describe(next)} {Shot(next)}",
            alive.Count == 0 ? "no enemy is left" : $"still alive: {string.Join(", ", alive)}",
            .. _unseen,
        ]) + ".";
    }

    void Play(IEnumerable<SolutionStep> some)
    {
        foreach (var step in some.TakeWhile(_ => !game.IsFinished))
        {
            Play(step);
            if (game.HasLost)
                throw new SolutionException($"lost at {Positions.Show(game.Hero.Position.XY)}, by line {step.Line}");
        }
    }

    void Play(SolutionStep step)
    {
        var acts = step.Aim is not null || step.Tap is not null;
        _awaited = step;
        Await(step, () => step.When?.HoldsIn(game) == false ? $"when: {step.When}" : "its moment", () =>
            (!acts || !game.Hero.IsMoving()) && (step.Aim is null || game.CanAim) && step.When?.HoldsIn(game) != false);
        var resume = Clock.Elapsed + step.Pause;
        Await(step, () => "its pause", () => Clock.Elapsed >= resume && (step.Aim is null || game.CanAim));
        var tookEffect = !acts;

        if (step.Aim is { } aim && !game.IsFinished)
        {
            var error = Rotations.Euler(0, 0, wobble());
            game.Shoot(() => error.Rotate(aim.In(game).AtDepth(0) - game.Hero.chest.Position).XY);
            tookEffect = game.Hero.IsMoving() || game.IsFinished;
            if (OffScreen(aim) is { } enemy)
                _unseen.Add($"{Describe(step)} aimed at {enemy}, who was off screen, so it was a plain shot and no kick");
        }
        if (step.Tap is { } button)
        {
            Await(step, () => $"a live {button}", () => game.CanTap(button));
            if (!game.IsFinished)
                game.Tap(button);
            tookEffect = true;
        }
        _awaited = null;
        if (tookEffect)
            _lastTakenEffect = step;
        for (var round = 0; !game.IsFinished && step.Until?.HoldsIn(game) == false; round++)
        {
            if (round == MostRounds)
                throw new SolutionException($"line {step.Line} repeated in vain, until: {step.Until}");
            Play(step.Repeat);
        }
    }

    /// <param name="what">Says what was awaited, once the wait is over in vain: it may be only part of the condition.</param>
    void Await(SolutionStep step, Func<string> what, Func<bool> condition) =>
        game.RunUntil(() => game.IsFinished || condition(), Patience, () => $"line {step.Line}, {what()}");

    /// <summary>The enemy aimed at, if the game counted him out of view as the shot went, and so out of reach of a kick.</summary>
    string? OffScreen(AimPoint aim) =>
        aim.Name is { } name && game.Find(name).Get<Enemy>() is { isDead: false } enemy
            && !CameraManager.Instance.CheckObjectIsVisible(enemy.GetCollider())
            ? name
            : null;

    int Number(SolutionStep step) => _written.IndexOf(step) + 1;

    string Describe(SolutionStep step) => $"step {Number(step)} (line {step.Line})";

    /// <summary>What a shot from where the hero is would take hold of: the hero flies only to a surface.</summary>
    string Shot(SolutionStep step)
    {
        if (step.Aim is not { } aim)
            return step.Tap is { } button ? $"taps {button}" : "only waits";
        Vector2 target;
        try
        {
            target = aim.In(game);
        }
        catch (InvalidOperationException missing)
        {
            return $"aims at what isn't there: {missing.Message}";
        }
        var at = $"aims at {Positions.Show(target)},";
        return game.Hero.WhereAShotHolds((target.AtDepth(0) - game.Hero.chest.Position).XY) is { } hit
            ? $"{at} and its shot would hit '{hit.Object.Name}' at {Positions.Show(hit.Point.XY)}"
            : $"{at} and its shot would hit nothing";
    }

    static string Place(PlaceType place) => place switch
    {
        PlaceType.Ground => "on the ground",
        PlaceType.Wall => "on a wall",
        PlaceType.Ceil => "on a ceiling",
        _ => "in the air",
    };
}
