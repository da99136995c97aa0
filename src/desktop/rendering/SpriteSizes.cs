using Silk.NET.OpenGL;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// One sprite, painted at the sizes that it has been shown at. Each is painted from the vectors, so it is sharper than a
/// mipmap, and cheaper to sample. Its sketch stays for good, to stand in for the others as they come and go. It has a place
/// for each size from the start, and a painting that is let go leaves its place empty for the next, so that a picture shown
/// at another size, or again after it was let go, allocates nothing on the game's thread.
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
    readonly List<Painting> _paintings = EmptyPlaces(gl, sprite);

    readonly PaintingOrder _now = new(sprite);
    readonly PaintingOrder _later = new(sprite);

    /// <summary>
    /// Whether it has been painted here before, rather than only sketched. The first painting is made on the game's thread,
    /// in the frame that first shows the sprite. Those after it are painted on another thread, on which Skia makes the objects
    /// that it wraps each painting in.
    /// </summary>
    bool _painted;

    /// <param name="patient">Waits for the right size, however long that takes.</param>
    public GpuTexture For(float scale, bool patient)
    {
        var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
        scale = MathF.Min(MathF.Max(scale, ShortestSide / side), sprite.LargestSide / side);
        if (_paintings.TrueForAll(static painting => painting.IsGone) && SvgPainter.TakeSketch(sprite) is { } sketch)
            Upload(sketch);
        if (memory.HasTimeToUpload && _later.Take() is { } painted)
            Keep(painted);

        var best = Nearest(scale);
        var fineness = best is null ? 0 : best.Scale / scale;
        if (best is null || fineness < CoarsestStandIn || (patient && fineness is < Coarsest or > Finest))
            best = Keep(_painted ? _now.Paint(Stepped(scale)) : SvgPainter.Paint(sprite, Stepped(scale)));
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
    /// Half an octave apart from the shortest side to the largest, and the largest itself, and the sketch. More than that are
    /// held at once only when a painting ordered earlier comes in at a size that has been painted meanwhile. A sprite whose
    /// largest side is no longer than the shortest is painted at that one size.
    /// </summary>
    static List<Painting> EmptyPlaces(GL gl, Sprite sprite)
    {
        var steps = (int)MathF.Ceiling(2 * MathF.Log2(sprite.LargestSide / ShortestSide));
        var sizes = Math.Max(steps, 0) + 3;
        return [.. Enumerable.Range(0, sizes).Select(_ => Painting.Empty(gl))];
    }

    /// <summary>Puts a painting on the card, within the budget.</summary>
    Painting Keep(SKBitmap painted)
    {
        _painted = true;
        var painting = Upload(painted);
        memory.Add(painting);
        return painting;
    }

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

        /// <summary>Gone until it is first filled, and with nothing on the graphics card.</summary>
        public static Painting Empty(GL gl)
        {
            var painting = new Painting(new GpuTexture(gl));
            painting.Dispose();
            return painting;
        }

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
