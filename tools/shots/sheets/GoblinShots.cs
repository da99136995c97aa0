/*
 * Plays the recorded solutions of two levels and shoots the screen at a steady interval from a
 * FramePlayed handler.
 */
namespace Silkline.Tools;

/// <summary>The screen through the goblin's two levels, as their solutions play them.</summary>
sealed class GoblinShots : IShots
{
    const float Interval = 0.7f;
    const float Aftermath = 3;
    static readonly Vector2 Screen = new(243, 432);

    public string Name => "goblin";

    public void Write(Studio studio, string folder)
    {
        foreach (var level in new[] { 12, 15 })
        {
            using var game = Playtest.Level(level, new PlaytestOptions { ScreenSize = Screen });
            var sheet = new ContactSheet(columns: 8);
            var (start, frames) = (Clock.Elapsed, 0);
            game.FramePlayed += () =>
            {
                // The counter rises only when a picture is taken, so the next one is due at the
                // next multiple of 0.7 s. The label shows that due time, not the exact time of the
                // frame.
                if (Clock.Elapsed >= start + frames * Interval)
                    sheet.Add(studio.Shoot(game.Stage), $"{frames++ * Interval:0.0} s");
            };
            // Play runs the game itself, so the handler has to be attached before this.
            Solution.Of(level).Play(game);
            game.Run(Aftermath);
            sheet.Save(Path.Combine(folder, $"goblin-{level}.png"));
        }
    }
}
