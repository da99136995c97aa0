using SkiaSharp;
using static SDL.SDL3;

namespace Silkline.Desktop;

/// <summary>The window's icon, painted on another thread so that no frame waits for it.</summary>
sealed class WindowIcon(Sprite sprite) : IDisposable
{
    Task<SKBitmap>? _painting = Task.Run(() =>
    {
        using var premultiplied = SvgPainter.Paint(sprite, scale: 0.5f);
        var straight = new SKBitmap(premultiplied.Info.WithAlphaType(SKAlphaType.Unpremul));
        premultiplied.PeekPixels().ReadPixels(straight.PeekPixels());
        return straight;
    });

    public unsafe void ApplyWhenPainted(GameWindow window)
    {
        if (_painting is not { IsCompletedSuccessfully: true })
            return;
        using var icon = _painting.Result;
        _painting = null;
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window.Handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>Waits for the painting, which would crash as Skia is torn down at the exit of the process.</summary>
    public void Dispose()
    {
        _painting?.AwaitEnd();
        if (_painting is { IsCompletedSuccessfully: true })
            _painting.Result.Dispose();
        _painting = null;
    }
}
