namespace Silkline.Engine;

/// <summary>A streak behind a moving object, which narrows and fades toward its tail.</summary>
public sealed class TrailRenderer : FlatDrawable
{
    const int MostMarks = 24;

    readonly List<(Vector3 Position, double Time)> _marks = new(MostMarks + 2);

    /// <summary>Its right edge is at the object.</summary>
    [Setting] public Sprite? Sprite { get; set; }

    [Setting] public float Width { get; set; } = 0.1f;

    /// <summary>How long a point of the streak lasts, in scaled seconds.</summary>
    [Setting] public float Time { get; set; } = 0.25f;

    [Setting] public Blend Blend { get; set; }

    /// <summary>Forgets the way so far, so that a jump leaves no streak.</summary>
    public void Clear() => _marks.Clear();

    public override void Draw(DrawList list)
    {
        Span<StripPoint> strip = stackalloc StripPoint[_marks.Count + 1];
        for (var i = 0; i < _marks.Count; i++)
            strip[i] = PointAt(_marks[i].Position, MathF.Max(0, 1 - (float)(Clock.Elapsed - _marks[i].Time) / Time));
        strip[^1] = PointAt(Position, 1);
        list.World.Strip(Sprite, strip, Blend);
    }

    protected override void OnDisable() => Clear();

    private protected override void OnEffects()
    {
        while (_marks.Count > 1 && Clock.Elapsed - _marks[1].Time > Time)
            _marks.RemoveAt(0);
        if (_marks.Count == 0 || Clock.Elapsed - _marks[^1].Time >= Time / MostMarks)
            _marks.Add((Position, Clock.Elapsed));
    }

    StripPoint PointAt(Vector3 position, float freshness) =>
        new(AtDrawnDepth(position), Width * freshness, freshness, Color with { A = Color.A * MathF.Sqrt(freshness) });
}
