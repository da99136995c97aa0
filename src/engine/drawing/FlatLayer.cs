using System.Runtime.InteropServices;

namespace Silkline.Engine;

/// <summary>Collects flat shapes as batches of quads. Where a texture is null the shape has a plain colour.</summary>
public sealed partial class FlatLayer
{
    // Room for a busy frame from the start, so that the lists needn't grow in the middle of play.
    public const int UsualVertices = 8192;
    public const int UsualBatches = 512;

    readonly List<FlatVertex> _vertices = new(UsualVertices);
    readonly List<FlatBatch> _batches = new(UsualBatches);
    readonly Stack<Rect> _outerClips = [];
    Rect _clip;
    Masking _masking;
    int _mask;

    public ReadOnlySpan<FlatVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<FlatBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>What is on screen, in the layer's units.</summary>
    public Rect Area { get; private set; }

    public bool HasMasks => _mask > 0;

    public void Clear()
    {
        _vertices.Clear();
        _batches.Clear();
    }

    internal void Begin(Rect area)
    {
        Clear();
        _outerClips.Clear();
        Area = _clip = area;
        _masking = Masking.None;
        _mask = 0;
    }

    /// <summary>Until <see cref="PopClip"/>, nothing shows outside the rectangle. Clips nest.</summary>
    public void PushClip(Rect rect)
    {
        _outerClips.Push(_clip);
        _clip = rect.Within(_clip);
    }

    public void PopClip() => _clip = _outerClips.Pop();

    /// <summary>
    /// What is drawn from here to <see cref="UseMask"/> is not seen, but makes the shape of a mask. Masks don't nest.
    /// </summary>
    public void BeginMask()
    {
        _masking = Masking.Shape;
        _mask++;
    }

    /// <summary>Until <see cref="EndMask"/>, things show only inside the mask's shape, or only outside it.</summary>
    public void UseMask(bool inverse = false) => _masking = inverse ? Masking.Outside : Masking.Inside;

    public void EndMask() => _masking = Masking.None;

    /// <summary>Any four corners, in order around the shape. Repeat one for a triangle.</summary>
    public void Quad(Texture? texture, FlatVertex a, FlatVertex b, FlatVertex c, FlatVertex d, Blend blend = Blend.Alpha)
    {
        var scale = texture is null ? 0 : float.MinNumber(ScaleAlong(a, b, texture), ScaleAlong(b, c, texture));
        Add(StateFor(texture, blend), [a, b, c, d], a.Position.Z, float.IsFinite(scale) ? scale : 0);
    }

    static float ScaleAlong(in FlatVertex from, in FlatVertex to, Texture texture) =>
        (to.Position - from.Position).XY.Length() / ((to.Uv - from.Uv) * texture.Size).Length();

    FlatState StateFor(Texture? texture, Blend blend = Blend.Alpha) => new(texture, blend, 0, _masking, _mask, _clip);

    void Add(in FlatState state, ReadOnlySpan<FlatVertex> corners, float depth, float scale)
    {
        var box = new Bounds(corners[0].Position, corners[0].Position);
        var alpha = 0f;
        foreach (ref readonly var corner in corners)
        {
            box = box.Including(corner.Position);
            alpha += corner.Color.A;
        }
        if (alpha <= 0 || box.Size.X == 0 || box.Size.Y == 0 || !_clip.Overlaps(box.XY))
            return;

        if (Batches is not [.., var last] || last.Depth != depth || last.State != state)
            _batches.Add(new FlatBatch(state, depth, _vertices.Count, 0, 0));
        ref var batch = ref CollectionsMarshal.AsSpan(_batches)[^1];
        batch.VertexCount += corners.Length;
        batch.Scale = MathF.Max(batch.Scale, scale);
        foreach (ref readonly var corner in corners)
            _vertices.Add(corner with { Position = corner.Position with { Z = depth } });
    }
}
