namespace Silkline.Engine;

/// <summary>A rectangle of the world that confined cameras keep their view inside.</summary>
public sealed class CameraBounds : Component
{
    [Setting] Vector2 min;
    [Setting] Vector2 max;

    /// <summary>How many times its usual size the game's lens is in here, for an arena that must be seen whole.</summary>
    [Setting] public float LensScale { get; private set; } = 1;

    public Rect Area
    {
        get => new(min, max);
        set => (min, max) = value;
    }

    /// <summary>
    /// The nearest centre from which a view of this half size stays inside. A view too wide is centred; one too tall
    /// stands on the lower edge, so that what it shows in excess is sky.
    /// </summary>
    public Vector2 Confine(Vector2 center, Vector2 halfView)
    {
        var (lowest, highest) = (min + halfView, max - halfView);
        return new Vector2(
            lowest.X <= highest.X ? Math.Clamp(center.X, lowest.X, highest.X) : (min.X + max.X) / 2,
            MathF.Max(lowest.Y, MathF.Min(center.Y, highest.Y)));
    }
}
