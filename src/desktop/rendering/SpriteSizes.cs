using Silk.NET.OpenGL;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// One sprite, painted at the sizes that it has been shown at. Each is painted from the vectors, so it is sharper than a
/// mipmap, and cheaper to sample.
/// </summary>
sealed class SpriteSizes(GL gl, Sprite sprite) : IDisposable
{
    // A painting serves when it has between these many of its own pixels to one of the screen's.
    const float Coarsest = 0.9f;
    const float Finest = 2.1f;

    /// <summary>A painting down to this coarse may stand in while a better one is made on another thread.</summary>
    const float CoarsestStandIn = 0.4f;

    const int ShortestSide = 16;
    const int LongestSide = 4000;
    const int LargePixels = 256 * 256;

    readonly List<Painting> _paintings = [];
    Task<SKBitmap>? _coming;

    /// <param name="patient">Waits for the right size, however long that takes.</param>
    public GpuTexture For(float scale, int frame, bool patient)
    {
        var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
        scale = Math.Clamp(scale, ShortestSide / side, LongestSide / side);
        if (_coming is { IsCompleted: true })
        {
            Keep(_coming.Result).LastUsed = frame;
            _coming = null;
        }

        var best = Nearest(scale);
        var fineness = best is null ? 0 : best.Scale / scale;
        if (best is null || fineness < CoarsestStandIn || (patient && fineness is < Coarsest or > Finest))
            best = Keep(SvgPainter.Paint(sprite, Stepped(scale)));
        else if (fineness is < Coarsest or > Finest)
            _coming ??= PaintLater(Stepped(scale));
        best.LastUsed = frame;
        return best.Texture;

        // Steps of half an octave keep a sprite that grows from being painted anew in every frame.
        float Stepped(float wanted) =>
            MathF.Min(MathF.Pow(2, MathF.Ceiling(MathF.Log2(wanted * 0.97f) * 2) / 2), LongestSide / side);
    }

    public void DropLargeOnes(int unusedSince)
    {
        for (var i = _paintings.Count - 1; i >= 0; i--)
        {
            var size = sprite.Size * _paintings[i].Scale;
            if (_paintings[i].LastUsed >= unusedSince || size.X * size.Y < LargePixels)
                continue;
            _paintings[i].Texture.Dispose();
            _paintings.RemoveAt(i);
        }
    }

    public void Dispose() => _paintings.ForEach(painting => painting.Texture.Dispose());

    Task<SKBitmap> PaintLater(float scale) => Task.Run(() => SvgPainter.Paint(sprite, scale));

    /// <summary>The coarsest painting that is fine enough, or failing that the finest.</summary>
    Painting? Nearest(float scale)
    {
        foreach (var painting in _paintings)
        {
            if (painting.Scale >= scale * Coarsest)
                return painting;
        }
        return _paintings.Count > 0 ? _paintings[^1] : null;
    }

    Painting Keep(SKBitmap bitmap)
    {
        var scale = Math.Max(bitmap.Width, bitmap.Height) / MathF.Max(sprite.Size.X, sprite.Size.Y);
        var painting = new Painting(new GpuTexture(gl), scale);
        using (bitmap)
            painting.Texture.Fill(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
        _paintings.Add(painting);
        _paintings.Sort((a, b) => a.Scale.CompareTo(b.Scale));
        return painting;
    }

    sealed record Painting(GpuTexture Texture, float Scale)
    {
        public int LastUsed { get; set; }
    }
}
