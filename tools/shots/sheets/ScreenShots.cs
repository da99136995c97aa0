/*
 * Shoots each screen in all the shapes of ScreenTour, one sheet per screen, and then the change
 * from the home screen to a level. WriteSheet takes a function that brings a new game to the
 * screen, and disposes of that game after its one picture. The loading screen passes its own
 * function, which loads the scene directly.
 */
using Silkline.Managers;

namespace Silkline.Tools;

/// <summary>A sheet for each screen, on the squarest, the usual and the longest screen shape.</summary>
sealed class ScreenShots : IShots
{
    const int TransitionFrames = 6;

    public string Name => "screens";

    public void Write(Studio studio, string folder)
    {
        foreach (var screen in ScreenTour.Names)
            WriteSheet(screen, options => ScreenTour.Visit(screen, options));
        WriteSheet("loading", options =>
        {
            var game = new Playtest(options);
            game.Stage.LoadScene("Loading");
            game.Run(1.9f);
            return game;
        });
        WriteTransition(studio, folder);

        void WriteSheet(string screen, Func<PlaytestOptions, Playtest> reach)
        {
            var sheet = new ContactSheet(ScreenTour.Shapes.Length);
            foreach (var size in ScreenTour.Shapes)
            {
                using var game = reach(new PlaytestOptions { ScreenSize = size });
                sheet.Add(studio.Shoot(game.Stage), $"{screen} {size.X} x {size.Y}");
            }
            sheet.Save(Path.Combine(folder, $"screen-{screen}.png"));
        }
    }

    static void WriteTransition(Studio studio, string folder)
    {
        using var game = Playtest.Home(3, options: new PlaytestOptions { ScreenSize = new Vector2(270, 480) });
        GameManager.Instance.OpenLevel(4);
        var sheet = new ContactSheet(TransitionFrames);
        // These are waits, not moments: the pictures fall at about 0.05, 0.12, 0.52, 1.15, 1.20
        // and 1.27 s. There must be TransitionFrames of them to fill the single row.
        foreach (var pause in (float[])[0.05f, 0.07f, 0.4f, 0.63f, 0.05f, 0.07f])
        {
            game.Run(pause);
            sheet.Add(studio.Shoot(game.Stage));
        }
        sheet.Save(Path.Combine(folder, "screen-transition.png"));
    }
}
