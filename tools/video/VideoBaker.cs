using Silkline.Tools.Sound;
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Makes the clips in <c>content/video</c> by playing each film and shooting it with the renderer.</summary>
static class VideoBaker
{
    /// <summary>The scene is played at least this finely, so that it behaves as it would in the game.</summary>
    const float LeastStepsPerSecond = 60;

    public static void BakeAll(TextWriter report)
    {
        Playtest.Content.Register(typeof(Film).Assembly);
        using var studio = new Studio();
        foreach (var source in Directory.GetFiles(Repository.PathTo("tools/video/films"), "*.yaml").Order())
        {
            var name = Path.GetFileNameWithoutExtension(source);
            var clip = Shoot(Prefab.Parse(Playtest.Content, File.ReadAllText(source), source), studio);
            var path = VideoClip.PathOf(Playtest.Content, name);
            clip.Write(path);
            report.WriteLine($"{name,-24}{clip.Length,6:0.00} s{new FileInfo(path).Length / 1024,7} KB");
        }
    }

    static VideoClip Shoot(Prefab scene, Studio studio)
    {
        var film = scene.Template.Require<Film>();
        var stepsPerStill = (int)MathF.Ceiling(LeastStepsPerSecond / film.FrameRate);
        using var game = new Playtest(new() { ScreenSize = film.Size, Fps = film.FrameRate * stepsPerStill });
        scene.Instantiate();

        var stills = new byte[(int)MathF.Round(film.Seconds * film.FrameRate)][];
        byte[] last = [];
        for (var frame = 0; frame < stills.Length; frame++)
        {
            game.Frames(stepsPerStill);
            using var picture = studio.Shoot(game.Stage);
            using var webp = picture.Encode(SKEncodedImageFormat.Webp, film.Quality);
            stills[frame] = webp.AsSpan().SequenceEqual(last) ? [] : last = webp.ToArray();
        }

        var recipes = SoundBaker.ReadRecipes();
        var track = SoundBaker.Encode(SoundBaker.Render(recipes, new Take(film.Track, recipes[film.Track], Pitch: 1)));
        return new VideoClip((int)film.Size.X, (int)film.Size.Y, film.FrameRate, stills, track);
    }
}
