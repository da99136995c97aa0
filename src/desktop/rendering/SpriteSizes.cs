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
    const int LongestSide = 4096;
    const int LargePixels = 256 * 256;

    readonly List<Painting> paintings = [];
    Task<SKBitmap>? coming;

    /// <param name="patient">Waits for the right size, however long that takes.</param>
    public GpuTexture For(float scale, int frame, bool patient)
    {
        var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
        scale = Math.Clamp(scale, ShortestSide / side, LongestSide / side);
        if (coming is { IsCompleted: true })
        {
            Keep(coming.Result).LastUsed = frame;
            coming = null;
        }

        var best = Nearest(scale);
        var fineness = best is null ? 0 : best.Scale / scale;
        if (best is null || fineness < CoarsestStandIn || (patient && fineness is < Coarsest or > Finest))
            best = Keep(SvgPainter.Paint(sprite, Stepped(scale)));
        else if (fineness is < Coarsest or > Finest)
            coming ??= PaintLater(Stepped(scale));
        best.LastUsed = frame;
        return best.Texture;

        // Steps of half an octave keep a sprite that grows from being painted anew in every frame.
        float Stepped(float wanted) =>
            MathF.Min(MathF.Pow(2, MathF.Ceiling(MathF.Log2(wanted * 0.97f) * 2) / 2), LongestSide / side);
    }

    public void DropLargeOnes(int unusedSince)
    {
        for (var i = paintings.Count - 1; i >= 0; i--)
        {
            var size = sprite.Size * paintings[i].Scale;
            if (paintings[i].LastUsed >= unusedSince || size.X * size.Y < LargePixels)
                continue;
            paintings[i].Texture.Dispose();
            paintings.RemoveAt(i);
        }
    }

    public void Dispose() => paintings.ForEach(painting => painting.Texture.Dispose());

    Task<SKBitmap> PaintLater(float scale) => Task.Run(() => SvgPainter.Paint(sprite, scale));

    /// <summary>The coarsest painting that is fine enough, or failing that the finest.</summary>
    Painting? Nearest(float scale)
    {
        foreach (var painting in paintings)
        {
            if (painting.Scale >= scale * Coarsest)
                return painting;
        }
        return paintings.Count > 0 ? paintings[^1] : null;
    }

    Painting Keep(SKBitmap bitmap)
    {
        var scale = Math.Max(bitmap.Width, bitmap.Height) / MathF.Max(sprite.Size.X, sprite.Size.Y);
        var painting = new Painting(new GpuTexture(gl), scale);
        using (bitmap)
            painting.Texture.Fill(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
        paintings.Add(painting);
        paintings.Sort((a, b) => a.Scale.CompareTo(b.Scale));
        return painting;
    }

    sealed record Painting(GpuTexture Texture, float Scale)
    {
        public int LastUsed { get; set; }
    }
}
