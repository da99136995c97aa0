/*
 * Bakes each film into one clip: FilmCrew plays the shots, Stills compresses their frames, and
 * Track renders the sound through the same path as the game's sounds. One Studio serves all the
 * films.
 */
using Silkline.Tools.Sound;
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Makes the clips in <c>content/video</c> by playing each film and shooting it with the renderer.</summary>
static class VideoBaker
{
    public static void BakeAll(TextWriter report)
    {
        using var studio = new Studio();
        foreach (var film in Film.ReadAll())
        {
            var clip = new VideoClip((int)film.Size.X, (int)film.Size.Y, film.FrameRate, Stills(film, studio), Track(film));
            var path = VideoClip.PathOf(Playtest.Content, film.Name);
            clip.Write(path);
            report.WriteLine($"{film.Name,-24}{clip.Length,6:0.00} s{new FileInfo(path).Length / 1024,7} KB");
        }
    }

    static byte[][] Stills(Film film, Studio studio)
    {
        List<byte[]> stills = [];
        byte[] last = [];
        new FilmCrew(film, studio).Shoot((_, frame) =>
        {
            using var picture = frame;
            using var webp = picture.Encode(SKEncodedImageFormat.Webp, film.Quality);
            // A frame that encodes to the same bytes as the one before is stored empty, so A, A, B
            // becomes A, empty, B. The last real still is kept for comparing, so long runs stay
            // empty.
            stills.Add(webp.AsSpan().SequenceEqual(last) ? [] : last = webp.ToArray());
        });
        return [.. stills];
    }

    static byte[] Track(Film film)
    {
        var recipes = SoundBaker.ReadRecipes();
        // The take is built by hand because film recipes get none in the book.
        return SoundBaker.Encode(SoundBaker.Render(recipes, new Take(film.Track, recipes[film.Track], Pitch: 1)));
    }
}
