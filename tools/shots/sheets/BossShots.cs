namespace Silkline.Tools;

/// <summary>The goblin's and the helicopter's levels as the player sees them, while their solutions play.</summary>
sealed class BossShots : IShots
{
    const int Columns = 8;
    const float WatchesAfterWin = 1.9f;
    static readonly Vector2 Screen = new(270, 480);

    /// <summary>Each level, and the seconds of game time from one picture to the next.</summary>
    static readonly (int Level, float Interval)[] Strips = [(12, 0.7f), (15, 0.7f), (20, 0.8f), (29, 1.3f)];

    public string Name => "bosses";

    public void Write(Studio studio, string folder)
    {
        foreach (var (level, interval) in Strips)
        {
            using var game = Playtest.Level(level, new PlaytestOptions { ScreenSize = Screen });
            var sheet = new ContactSheet(Columns);
            var (start, taken) = (Clock.Elapsed, 0);
            game.FramePlayed += () =>
            {
                if (Clock.Elapsed >= start + (taken + 1) * interval)
                    sheet.Add(studio.Shoot(game.Stage), $"{++taken * interval:0.0} s");
            };
            Console.WriteLine(SolutionShots.Play(game, level));
            game.Run(WatchesAfterWin);
            sheet.Save(Path.Combine(folder, $"boss-{level}.png"));
        }
    }
}
