using Silk.NET.OpenGL;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// One sprite, painted at the sizes that it has been shown at. Each is painted from the vectors, so it is sharper than a
/// mipmap, and cheaper to sample. Its sketch stays for good, to stand in for the others as they come and go.
/// </summary>
sealed class SpriteSizes(GL gl, CardMemory memory, Sprite sprite) : IDisposable
{
    // A painting serves when it has between these many of its own pixels to one of the screen's.
    const float Coarsest = 0.9f;
    const float Finest = 2.1f;

    /// <summary>A painting down to this coarse may stand in while a better one is made on another thread.</summary>
    const float CoarsestStandIn = 0.2f;

    const int ShortestSide = 16;

    readonly List<Painting> _paintings = [];
    Task<SKBitmap>? _coming;

    /// <param name="patient">Waits for the right size, however long that takes.</param>
    public GpuTexture For(float scale, bool patient)
    {
        var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
        scale = MathF.Min(MathF.Max(scale, ShortestSide / side), sprite.LargestSide / side);
        _paintings.RemoveAll(static painting => painting.IsGone);
        if (_paintings.Count == 0 && SvgPainter.TakeSketch(sprite) is { } sketch)
            Upload(sketch);
        if (_coming is { IsCompleted: true } && memory.HasTimeToUpload)
        {
            memory.Add(Upload(_coming.Result));
            _coming = null;
        }

        var best = Nearest(scale);
        var fineness = best is null ? 0 : best.Scale / scale;
        if (best is null || fineness < CoarsestStandIn || (patient && fineness is < Coarsest or > Finest))
            memory.Add(best = Upload(SvgPainter.Paint(sprite, Stepped(scale))));
        else if (fineness is < Coarsest or > Finest)
            _coming ??= PaintLater(Stepped(scale));
        memory.Touch(best);
        return best.Texture;

        // Steps of half an octave keep a sprite that grows from being painted anew in every frame.
        float Stepped(float wanted) =>
            MathF.Min(MathF.Pow(2, MathF.Ceiling(MathF.Log2(wanted * 0.97f) * 2) / 2), sprite.LargestSide / side);
    }

    public void Dispose()
    {
        // The process may end next, and a painting still under way would crash as Skia is torn down at the exit.
        _coming?.AwaitEnd();
        if (_coming is { IsCompletedSuccessfully: true })
            _coming.Result.Dispose();
        _paintings.ForEach(painting => painting.Dispose());
    }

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

    Painting Upload(SKBitmap bitmap)
    {
        var scale = Math.Max(bitmap.Width, bitmap.Height) / MathF.Max(sprite.Size.X, sprite.Size.Y);
        var painting = new Painting(new GpuTexture(gl), scale, bitmap.ByteCount);
        using (bitmap)
            painting.Texture.Fill(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
        _paintings.Add(painting);
        _paintings.Sort((a, b) => a.Scale.CompareTo(b.Scale));
        return painting;
    }

    sealed class Painting(GpuTexture texture, float scale, int bytes) : Rebuildable
    {
        public GpuTexture Texture => texture;
        public float Scale => scale;
        public override int Bytes => bytes;

        protected override void Free() => texture.Dispose();
    }
}
