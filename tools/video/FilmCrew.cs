using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Plays each of a film's shots on a stage of its own, and puts their pictures together into frames.</summary>
sealed class FilmCrew(Film film, Studio studio)
{
    /// <summary>A scene is played this much more finely than it is filmed, as it would be in the game.</summary>
    const int StepsPerFrame = 3;

    /// <summary>Pictures are taken this much larger and scaled down, so that turning them doesn't blur them.</summary>
    const float Oversampling = 2;

    /// <summary>More is taken than is shown, so that a turned picture still reaches the corners.</summary>
    static readonly Vector2 Overscan = new(1.34f, 1.14f);

    /// <summary>Frames that a later shot may still draw on.</summary>
    readonly Dictionary<int, SKBitmap> _unfinished = [];

    /// <summary>Hands over every frame, or one in so many, in order. The receiver disposes of them.</summary>
    public void Shoot(Action<int, SKBitmap> receive, int every = 1)
    {
        foreach (var (index, scene) in film.Shots.Index())
        {
            var shot = scene.Template.Require<FilmShot>();
            var next = film.Shots.ElementAtOrDefault(index + 1)?.Template.Require<FilmShot>();
            using var game = new Playtest(new() { ScreenSize = film.Size, Fps = film.FrameRate * StepsPerFrame });
            var root = scene.Instantiate();
            for (var frame = film.FrameAt(shot.From); frame < film.FrameAt(shot.To); frame++)
            {
                game.Frames(StepsPerFrame);
                if (frame % every != 0)
                    continue;
                var picture = _unfinished.Remove(frame, out var begun) ? begun : new((int)film.Size.X, (int)film.Size.Y);
                Expose(picture, game.Stage, root);
                if (next is not null && frame >= film.FrameAt(next.From))
                    _unfinished[frame] = picture;
                else
                    receive(frame, picture);
            }
        }
    }

    void Expose(SKBitmap frame, Stage stage, SceneObject root)
    {
        var camera = root.Require<FilmCamera>();
        var view = new View(camera.Center, camera.Lens * Overscan.Y, Vector2.Round(film.Size * Overscan * Oversampling));
        using var picture = studio.Shoot(stage.Draw(view));
        using var canvas = new SKCanvas(frame);
        canvas.Translate(film.Size.X / 2, film.Size.Y / 2);
        root.Get<ComicPanel>()?.Open(canvas, film.Size);
        canvas.RotateDegrees(-camera.Roll);
        canvas.Scale(1 / Oversampling);
        canvas.DrawBitmap(picture, -picture.Width / 2f, -picture.Height / 2f, new SKSamplingOptions(SKFilterMode.Linear));
        canvas.DrawColor(new SKColorF(1, 1, 1, camera.Glare), SKBlendMode.SrcOver);
    }
}
