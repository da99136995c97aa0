using Silkline.Characters;

namespace Silkline.Tools;

/// <summary>What a player does to win a level, played through the pointer. docs/solutions.md gives the format.</summary>
public sealed class Solution
{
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

sealed class SolutionStep : IValidated
{
    [Setting] public Cue? When { get; private set; }
    [Setting] public float Pause { get; private set; }
    [Setting] public AimPoint? Aim { get; private set; }
    [Setting] public bool MidAir { get; private set; }
    [Setting] public string? Tap { get; private set; }
    [Setting] public SolutionStep[] Repeat { get; private set; } = [];
    [Setting] public Cue? Until { get; private set; }

    public long Line { get; private set; }

    public void Validate(ContentNode source)
    {
        Line = source.Line;
        if (Repeat.Length > 0 != Until is not null)
            throw source.Error("'repeat' and 'until' go together.");
    }
}

/// <summary>A point of the level, or an object's name; a character is aimed at the chest.</summary>
sealed record AimPoint(Vector2 Point, string? Name)
{
    public Vector2 In(Playtest game) =>
        Name is null ? Point : (game.Find(Name).Get<Character>()?.chest ?? game.Find(Name)).Position.XY;

    static AimPoint Read(ContentNode node, ContentReader reader) =>
        node is ScalarNode name ? new(default, name.Text) : new(reader.Read<Vector2>(node), null);
}
