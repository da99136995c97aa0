/*
 * Writes one storyboard per film, with a picture of every fourth frame that FilmCrew hands to Add.
 */
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Each film as a storyboard, shot afresh from its scenes.</summary>
sealed class FilmShots : IShots
{
    const int Columns = 10;
    const int EveryNthFrame = 4;

    public string Name => "film";

    public void Write(Studio studio, string folder)
    {
        foreach (var film in Film.ReadAll())
        {
            var sheet = new ContactSheet(Columns);
            new FilmCrew(film, studio).Shoot(Add, EveryNthFrame);
            sheet.Save(Path.Combine(folder, $"film-{film.Name}.png"));

            void Add(int frame, SKBitmap picture)
            {
                // Add owns the full picture and disposes of it on return, so the sheet gets a
                // separate copy at half the size.
                using var large = picture;
                var half = new SKSizeI(large.Width / 2, large.Height / 2);
                var small = large.Resize(half, new SKSamplingOptions(SKFilterMode.Linear));
                // The cast keeps the fraction: frame 12 at 24 frames a second is 0.50 s.
                sheet.Add(small, $"{(float)frame / film.FrameRate:0.00} s");
            }
        }
    }
}
