namespace Silkline.Engine;

/// <summary>
/// One kind of particle in a <see cref="ParticleEffect"/>. A pair of numbers is a range that each particle picks from.
/// Lengths are in world units, and grow with the object's scale.
/// </summary>
public sealed class Emitter
{
    /// <summary>Each particle shows one of these; with none, the effect's own sprite.</summary>
    [Setting] public Sprite[] Sprites { get; private set; } = [];

    [Setting] public Blend Blend { get; private set; }

    /// <summary>Added to the object's z. Of emitters at one depth, the later covers the earlier.</summary>
    [Setting] public float Depth { get; private set; } = -1;

    /// <summary>How many are born at once, at the start and at each repeat of a loop.</summary>
    [Setting] public int Burst { get; private set; }

    /// <summary>How many are born a second while the effect lasts.</summary>
    [Setting] public float Rate { get; private set; }

    /// <summary>Seconds between a particle's birth and its showing.</summary>
    [Setting] public Vector2 Delay { get; private set; }

    [Setting] public Vector2 Life { get; private set; } = new(0.5f);

    /// <summary>Particles age in real seconds, so slow motion doesn't hold them on screen.</summary>
    [Setting] public bool RealTime { get; private set; }

    /// <summary>Particles move with the object, rather than stay behind.</summary>
    [Setting] public bool Follow { get; private set; }

    /// <summary>Where they head, in the object's own axes.</summary>
    [Setting] public Vector3 Direction { get; private set; } = Vector3.UnitY;

    /// <summary>The width of the fan around the direction, in degrees.</summary>
    [Setting] public float Spread { get; private set; } = 360;

    /// <summary>Spaces a burst evenly over the fan.</summary>
    [Setting] public bool Even { get; private set; }

    /// <summary>How far out along its heading a particle is born.</summary>
    [Setting] public Vector2 Radius { get; private set; }

    /// <summary>The width and height of a box that births are scattered over.</summary>
    [Setting] public Vector2 Area { get; private set; }

    [Setting] public Vector2 Speed { get; private set; }

    /// <summary>How fast speed is lost: a particle covers its speed divided by this before it stops.</summary>
    [Setting] public float Drag { get; private set; }

    /// <summary>Pulls down; below zero, it lifts.</summary>
    [Setting] public float Gravity { get; private set; }

    /// <summary>The half-axes of an ellipse that a particle circles once in its life.</summary>
    [Setting] public Vector2 Orbit { get; private set; }

    /// <summary>The sprite's width.</summary>
    [Setting] public Vector2 Size { get; private set; } = new(0.2f);

    /// <summary>Multiplies the size over a particle's life, from 0 to 1.</summary>
    [Setting] public Curve? Grow { get; private set; }

    /// <summary>Multiplies the alpha over a particle's life.</summary>
    [Setting] public Curve? Fade { get; private set; }

    /// <summary>The tints that a particle passes through, evenly spaced over its life.</summary>
    [Setting] public Color[] Colors { get; private set; } = [Color.White];

    /// <summary>The angle at birth, in degrees.</summary>
    [Setting] public Vector2 Turn { get; private set; }

    /// <summary>Degrees a second.</summary>
    [Setting] public Vector2 Spin { get; private set; }

    /// <summary>Points the sprite's right side the way that the particle is heading.</summary>
    [Setting] public bool Align { get; private set; }

    internal Color ColorAt(float age)
    {
        var place = age * (Colors.Length - 1);
        var color = Color.Lerp(Colors[(int)place], Colors[Math.Min((int)place + 1, Colors.Length - 1)], place % 1);
        return color with { A = color.A * Math.Clamp(Fade?.Evaluate(age) ?? 1, 0, 1) };
    }
}
