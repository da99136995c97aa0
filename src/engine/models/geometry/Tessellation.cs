namespace Silkline.Engine;

/// <summary>Fits the numbers of steps that a part asks for to its size and to the detail wanted.</summary>
readonly record struct Tessellation(Detail Detail, float Radius)
{
    /// <summary>How far the middle of a facet may fall short of the true curve.</summary>
    const float CoarseError = 0.005f, FineError = 0.0012f;

    /// <summary>In play, a limb is about this thick or less, and a finger about this thick or less.</summary>
    const float LimbRadius = 0.135f, FingerRadius = 0.022f;

    /// <summary>The number of rings that round off an open end.</summary>
    public int DomeRings => (Detail == Detail.Fine ? 3 : 2) - (Radius < FingerRadius ? 1 : 0);

    /// <summary>The number of sides of a ring's cross-section.</summary>
    public int RingSection => Detail == Detail.Fine ? 8 : 4;

    public int Sides(int asked)
    {
        var error = Detail == Detail.Fine ? FineError : CoarseError;
        // An even number keeps the shape the same on both sides.
        var needed = 2 * Math.Max(2, (int)MathF.Round(MathF.PI / 2 * MathF.Sqrt(Radius / (2 * error))));
        return Detail == Detail.Fine ? Math.Clamp(needed, asked, asked < 6 ? asked : asked * 2) : Math.Min(needed, asked);
    }

    public int Steps(int asked) => asked switch
    {
        1 => 1,
        _ when Detail == Detail.Fine => asked + 1,
        _ => Radius < LimbRadius ? asked - 1 : asked,
    };
}
