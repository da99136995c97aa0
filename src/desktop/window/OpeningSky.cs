namespace Silkline.Desktop;

/// <summary>
/// The loading screen's sky, which fills the window until the rest of that screen is ready. It needs no content and no shader
/// of ours, so it can be shown as soon as there is a window.
/// </summary>
static class OpeningSky
{
    const int Rows = 100;

    /// <summary>Those of the sprite <c>ui/dusk</c>, from the top down.</summary>
    static readonly (float At, Vector3 Color)[] Stops =
    [
        (0, new(0x2a, 0x1d, 0x5c)),
        (0.4f, new(0x6a, 0x43, 0xc8)),
        (0.68f, new(0xe5, 0x78, 0xa8)),
        (0.86f, new(0xff, 0xb0, 0x7a)),
    ];

    public static void Show(GameWindow window)
    {
        using var column = new GpuTexture(window.Gl);
        column.Fill(1, Rows, Paint());
        window.ClearBars();
        column.StretchOver(window.Viewport);
        window.Present();
    }

    static byte[] Paint()
    {
        var pixels = new byte[Rows * 4];
        for (var row = 0; row < Rows; row++)
        {
            var color = ColorAt((row + 0.5f) / Rows) + new Vector3(0.5f);
            ReadOnlySpan<byte> pixel = [(byte)color.X, (byte)color.Y, (byte)color.Z, byte.MaxValue];
            pixel.CopyTo(pixels.AsSpan(row * 4));
        }
        return pixels;
    }

    static Vector3 ColorAt(float at)
    {
        for (var i = 1; i < Stops.Length; i++)
        {
            var (above, below) = (Stops[i - 1], Stops[i]);
            if (at < below.At)
                return Vector3.Lerp(above.Color, below.Color, (at - above.At) / (below.At - above.At));
        }
        return Stops[^1].Color;
    }
}
