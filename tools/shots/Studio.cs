using System.Runtime.InteropServices;
using Silkline.Desktop;
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Takes pictures of a stage with the game's own renderer, without showing a window.</summary>
public sealed class Studio : IDisposable
{
    /// <summary>A pale dusk that both ink lines and white effects show against.</summary>
    public static readonly Color Backcloth = Color.Parse("a9a6c4");

    readonly GameWindow _window = new(new Vector2(128), hidden: true);
    readonly Renderer _renderer;

    public Studio() => _renderer = new Renderer(_window.Gl, patient: true);

    /// <summary>What the player sees, at the stage's screen size.</summary>
    public SKBitmap Shoot(Stage stage) => Shoot(stage.Draw());

    /// <summary>The world around a point, against the backcloth and without the UI.</summary>
    /// <param name="lens">Half the picture's height, in world units.</param>
    public SKBitmap Shoot(Stage stage, Vector2 center, float lens, Vector2 size)
    {
        var list = stage.Draw(new View(center, lens, size));
        list.Ui.Clear();
        list.Background = Backcloth;
        return Shoot(list);
    }

    public SKBitmap Shoot(DrawList list)
    {
        var (width, height) = ((int)list.View.ScreenSize.X, (int)list.View.ScreenSize.Y);
        var pixels = _renderer.Capture(list, width, height);
        var picture = new SKBitmap(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        for (var row = 0; row < height; row++)
            Marshal.Copy(pixels, row * picture.RowBytes, picture.GetAddress(0, height - 1 - row), picture.RowBytes);
        return picture;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }
}
