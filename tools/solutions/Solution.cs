namespace Silkline.Tools;

/// <summary>What a player does to win a level, played through the pointer. docs/solutions.md gives the format.</summary>
public sealed class Solution
{
    /// <summary>In degrees either way, the unsteady hand that every solution must withstand.</summary>
    public const float Unsteadiness = 2;

    readonly SolutionStep[] _steps;

    Solution(SolutionStep[] steps) => _steps = steps;

    /// <summary>Every level but the film has one.</summary>
    public static IEnumerable<int> Levels => Enumerable.Range(1, Constants.TotalLevels);

    public static Solution Of(int level) => Parse(File.ReadAllText(PathOf(level)), Path.GetFileName(PathOf(level)));

    public static Solution Parse(string steps, string source = "steps") =>
        new(new ContentReader(Playtest.Content).Read<SolutionStep[]>(ContentNode.Parse(steps, source)));

    /// <summary>A repeatable run of aiming errors of up to so many degrees either way.</summary>
    public static Func<float> UnsteadyHand(int seed, float degrees)
    {
        var hand = new Random(seed);
        return () => degrees * (2 * hand.NextSingle() - 1);
    }

    /// <summary>Plays from the tap to start until the attempt is over, and throws unless it is won.</summary>
    /// <param name="wobble">Turns each aim by the number of degrees that it gives.</param>
    public void Play(Playtest game, Func<float>? wobble = null)
    {
        var player = new SolutionPlayer(game, wobble ?? (() => 0));
        game.StartPlay();
        player.Play(_steps);
        game.RunUntil(() => game.IsFinished, SolutionPlayer.Patience, "the end of the level, after the last step");
        if (!game.HasWon)
            throw new SolutionException($"lost at {game.Hero.Position:0.0}");
    }

    static string PathOf(int level) => Repository.PathTo($"tests/solutions/level-{level:00}.yaml");
}

public sealed class SolutionException(string message) : Exception(message);
