using Silkline.Managers;

namespace Silkline.Tools;

/// <summary>What a player does to win a level, played through the pointer. docs/solutions.md gives the format.</summary>
public sealed class Solution
{
    /// <summary>In degrees either way, the unsteady hand that every solution must withstand.</summary>
    public const float Unsteadiness = 2;

    readonly SolutionStep[] _steps;
    readonly string _source;

    Solution(SolutionStep[] steps, string source) => (_steps, _source) = (steps, source);

    /// <summary>Every level but the film has one.</summary>
    public static IEnumerable<int> Levels => Enumerable.Range(1, Constants.TotalLevels);

    public static string Folder { get; } = Repository.PathTo("tests/solutions");

    /// <param name="folder">Where the solutions are, if not in the checkout's own folder.</param>
    public static Solution Of(int level, string? folder = null)
    {
        var path = Path.Combine(folder ?? Folder, $"level-{level:00}.yaml");
        var source = Repository.Shorten(path);
        try
        {
            return Parse(File.ReadAllText(path), source);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException($"{source}: Level {level} has no solution.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{source}: {failure.Message}");
        }
    }

    public static Solution Parse(string steps, string source = "steps") =>
        new(new ContentReader(Playtest.Content).Read<SolutionStep[]>(ContentNode.Parse(steps, source)), source);

    /// <summary>A repeatable run of aiming errors of up to so many degrees either way.</summary>
    public static Func<float> UnsteadyHand(int seed, float degrees)
    {
        var hand = new Random(seed);
        return () => degrees * (2 * hand.NextSingle() - 1);
    }

    /// <summary>
    /// With the line that gives it: every name that the steps aim at or wait on and that the level lacks, every aim at a name
    /// that several objects share, and every tap on a button that neither the game's screens nor the level has.
    /// </summary>
    public IEnumerable<string> Mistakes(int level)
    {
        var layout = Playtest.Content.Load<LevelTemplate>(LevelTemplate.NameOf(level)).Template;
        var buttons = Buttons(layout);
        foreach (var step in SolutionStep.InOrder(_steps))
        {
            foreach (var name in step.Names.Where(name => Playtest.FindIn(layout, name) is null))
                yield return $"{_source}:{step.Line}: The level has no object '{name}'.";
            if (step.Aim?.Name is { } aimed && Playtest.AllIn(layout, aimed).Count is > 1 and var shared)
            {
                yield return $"{_source}:{step.Line}: {shared} objects of the level are called '{aimed}'. "
                    + "An aim takes the first, so name them apart.";
            }
            if (step.Tap is { } button && !buttons.Contains(button))
                yield return $"{_source}:{step.Line}: There is no button '{button}'.";
        }
    }

    /// <summary>The names of the buttons that a level's player could tap: the game's screens' and the level's own.</summary>
    static HashSet<string> Buttons(SceneObject layout) =>
    [
        .. new[] { Playtest.Content.Load<Scene>(LoadingManager.MainScene).Template, layout }
            .SelectMany(root => root.GetAllInChildren<UiButton>(includeInactive: true))
            .Select(button => button.Object.Name),
    ];

    /// <summary>Plays from the tap to start until the attempt is over, and throws unless it is won.</summary>
    /// <param name="wobble">Turns each aim by the number of degrees that it gives.</param>
    public void Play(Playtest game, Func<float>? wobble = null)
    {
        var player = new SolutionPlayer(game, wobble ?? (() => 0), _steps);
        try
        {
            game.StartPlay();
            player.Play();
            game.RunUntil(() => game.IsFinished, SolutionPlayer.Patience, "the end of the level, after the last step");
            if (!game.HasWon)
                throw new SolutionException($"lost at {Positions.Show(game.Hero.Position.XY)}");
        }
        catch (Exception failure) when (failure is SolutionException or TimeoutException)
        {
            throw new SolutionException($"{failure.Message}. {player.WhereItWentWrong()}");
        }
    }
}

public sealed class SolutionException(string message) : Exception(message);
