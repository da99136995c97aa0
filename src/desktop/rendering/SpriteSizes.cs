using Silk.NET.OpenGL;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// One sprite, painted at the sizes that it has been shown at. Each is painted from the vectors, so it is sharper than a
/// mipmap, and cheaper to sample. Its sketch stays for good, to stand in for the others as they come and go. A painting that
/// is let go keeps its place, and is painted into again when a size is wanted anew, so that coming back to a picture
/// allocates nothing on the game's thread.
/// </summary>
sealed class SpriteSizes(GL gl, CardMemory memory, Sprite sprite) : IDisposable
{
    // A painting serves when it has between these many of its own pixels to one of the screen's.
    const float Coarsest = 0.9f;
    const float Finest = 2.1f;

    /// <summary>A painting down to this coarse may stand in while a better one is made on another thread.</summary>
    const float CoarsestStandIn = 0.2f;

    const int ShortestSide = 16;

    /// <summary>Those that are gone included.</summary>
    readonly List<Painting> _paintings = [];

    readonly PaintingOrder _now = new(sprite);
    readonly PaintingOrder _later = new(sprite);

    /// <param name="patient">Waits for the right size, however long that takes.</param>
    public GpuTexture For(float scale, bool patient)
    {
        var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
        scale = MathF.Min(MathF.Max(scale, ShortestSide / side), sprite.LargestSide / side);
        if (_paintings.TrueForAll(static painting => painting.IsGone) && SvgPainter.TakeSketch(sprite) is { } sketch)
            Upload(sketch);
        if (memory.HasTimeToUpload && _later.Take() is { } painted)
            memory.Add(Upload(painted));

        var best = Nearest(scale);
        var fineness = best is null ? 0 : best.Scale / scale;
        if (best is null || fineness < CoarsestStandIn || (patient && fineness is < Coarsest or > Finest))
            memory.Add(best = Upload(PaintNow(Stepped(scale))));
        else if (fineness is < Coarsest or > Finest)
            _later.Place(Stepped(scale));
        memory.Touch(best);
        return best.Texture;

        // Steps of half an octave keep a sprite that grows from being painted anew in every frame.
        float Stepped(float wanted) =>
            MathF.Min(MathF.Pow(2, MathF.Ceiling(MathF.Log2(wanted * 0.97f) * 2) / 2), sprite.LargestSide / side);
    }

    public void Dispose()
    {
        _now.Dispose();
        _later.Dispose();
        _paintings.ForEach(painting => painting.Dispose());
    }

    /// <summary>
    /// A size that has never been had is painted on the game's thread, which waits for it either way. Painting into a place
    /// that was let go is handed to another thread, on which Skia makes the objects that it wants for each painting.
    /// </summary>
    SKBitmap PaintNow(float scale) =>
        _paintings.Exists(static painting => painting.IsGone) ? _now.Paint(scale) : SvgPainter.Paint(sprite, scale);

    /// <summary>The coarsest painting that is fine enough, or failing that the finest.</summary>
    Painting? Nearest(float scale)
    {
        Painting? finest = null;
        foreach (var painting in _paintings)
        {
            if (painting.IsGone)
                continue;
            if (painting.Scale >= scale * Coarsest)
                return painting;
            finest = painting;
        }
        return finest;
    }

    Painting Upload(SKBitmap bitmap)
    {
        var painting = _paintings.Find(static painting => painting.IsGone);
        if (painting is null)
            _paintings.Add(painting = new Painting(new GpuTexture(gl)));
        using (bitmap)
            painting.Fill(bitmap, Math.Max(bitmap.Width, bitmap.Height) / MathF.Max(sprite.Size.X, sprite.Size.Y));
        _paintings.Sort(static (a, b) => a.Scale.CompareTo(b.Scale));
        return painting;
    }

    sealed class Painting(GpuTexture texture) : Rebuildable
    {
        int _bytes;

        public GpuTexture Texture => texture;
        public float Scale { get; private set; }
        public override int Bytes => _bytes;

        public void Fill(SKBitmap bitmap, float scale)
        {
            texture.Fill(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
            (Scale, _bytes) = (scale, bitmap.ByteCount);
            Remade();
        }

        protected override void Free() => texture.Dispose();
    }
}
