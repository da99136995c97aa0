namespace Silkline.Tools;

/// <summary>How much of the game a run reached. No faults mean little from a monkey that never left the home screen.</summary>
sealed class Tally
{
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public SortedSet<int> Levels { get; } = [];
    public SortedSet<string> Buttons { get; } = [];

    public void Count(Playtest game)
    {
        Wins += game.Log.Count(line => line == "Win");
        Losses += game.Log.Count(line => line == "Lose");
    }

    public override string ToString() =>
        $"{Wins} wins and {Losses} losses in {Levels.Count} levels; pressed {string.Join(' ', Buttons)}";
}
