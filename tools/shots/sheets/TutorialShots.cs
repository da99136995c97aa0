/*
 * Plays the three tutorial levels and puts their pictures on one sheet, eight in all, or two full
 * rows.
 */
namespace Silkline.Tools;

/// <summary>What the three tutorials show a player who takes their time.</summary>
sealed class TutorialShots : IShots
{
    public string Name => "tutorials";

    public void Write(Studio studio, string folder)
    {
        var sheet = new ContactSheet(columns: 4);
        Film(1, null, 3, 4.4f);
        Film(Constants.UnlockThrowMechanicLevel, "ThrowButton", 2, 0.8f, 0.75f);
        Film(Constants.UnlockShootBulletMechanicLevel, "SilkButton", 2, 0.45f, 2.7f);
        sheet.Save(Path.Combine(folder, "tutorials.png"));

        // The button is pressed after the first picture.
        void Film(int level, string? button, params float[] waits)
        {
            using var game = Playtest.Level(level);
            game.StartPlay();
            foreach (var (index, wait) in waits.Index())
            {
                // Each wait follows the one before, so level 1 is shot after 3 s and again 4.4 s
                // later. With a button, the second wait counts from the tap.
                game.Run(wait);
                sheet.Add(studio.Shoot(game.Stage), $"Level {level}");
                if (index == 0 && button is not null)
                    game.Tap(button);
            }
        }
    }
}
