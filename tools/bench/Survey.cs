using Silkline.Panels;

namespace Silkline.Tools;

/// <summary>Plays every level's solution, to find the levels worth measuring.</summary>
/// <param name="only">Stands in for all the levels.</param>
sealed class Survey(int? only)
{
    List<Fight>? _fights;

    sealed record Fight(int Level, double Milliseconds, double Triangles, bool HasBlast);

    public int[] Levels { get; } = only is { } level ? [level] : [.. Solution.Levels];

    /// <summary>
    /// The level whose fight takes longest to simulate, and the one that shows the most triangles, frame for frame.
    /// </summary>
    public IEnumerable<int> Busiest =>
        new[] { Fights.MaxBy(fight => fight.Milliseconds)!.Level, Fights.MaxBy(fight => fight.Triangles)!.Level }.Distinct();

    public IEnumerable<int> FirstWithBlast => Fights.Where(fight => fight.HasBlast).Take(1).Select(fight => fight.Level);

    List<Fight> Fights
    {
        get
        {
            // The first pass only warms the code.
            if (_fights is null)
                Array.ForEach(Levels, level => Watch(level));
            return _fights ??= [.. Levels.Select(Watch)];
        }
    }

    /// <summary>From the tap to start until the win screen, so that the last kill and its fall are part of it.</summary>
    public static void PlayFight(Playtest game, int level)
    {
        Solution.Of(level).Play(game);
        game.RunUntil(game.IsUp<WinPanel>, SolutionPlayer.Patience);
    }

    static Fight Watch(int level)
    {
        using var game = Playtest.Level(level);
        using var meter = new FrameMeter(game);
        var corners = 0.0;
        game.FramePlayed += () =>
        {
            foreach (var draw in game.Stage.Draw().Meshes)
                corners += draw.Mesh.Indices.Length;
        };
        PlayFight(game, level);
        var hasBlast = game.Sounds.Any(sound => sound.Name.Contains("explosion"));
        return new Fight(level, meter.Milliseconds.Average(), corners / 3 / meter.Milliseconds.Count, hasBlast);
    }
}
