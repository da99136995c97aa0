/*
 * Keeps, ages and draws the particles of one emitter. In each frame ParticleEffect calls Age, then
 * Burst if one is due, then Stream while it emits, so newborns are not aged again in the frame of
 * their birth. Both kinds of birth go through Add, which picks a particle's random traits once.
 * After that only its age changes, and Draw works out place, angle, size and tint from it. A
 * negative age means that the particle is still waiting out its delay.
 */
using System.Runtime.InteropServices;

namespace Silkline.Engine;

/// <summary>The living particles of one emitter.</summary>
sealed class ParticleSwarm(Emitter emitter, Sprite[] sprites, SceneObject source)
{
    /// <summary>
    /// Room for two overlapping bursts and a full stream at the longest life and delay. It is only
    /// a starting capacity, as the list can grow.
    /// </summary>
    readonly List<Particle> _particles = new(2 * emitter.Burst + (int)(emitter.Rate * (emitter.Life.Y + emitter.Delay.Y)) + 2);
    readonly Random _random = PerRun.Shared<ParticleChance>().Random;
    float _owed;

    public bool IsEmpty => _particles.Count == 0;

    float Scale => MathF.Abs(source.WorldScale.Y);

    public void Clear()
    {
        _particles.Clear();
        _owed = 0;
    }

    public void Burst()
    {
        // An even burst of 4 takes the places 0.125, 0.375, 0.625 and 0.875; the half step keeps
        // the first and last from coinciding on a full circle.
        for (var i = 0; i < emitter.Burst; i++)
            Add(emitter.Even ? (i + 0.5f) / emitter.Burst : _random.NextSingle(), age: 0);
    }

    /// <summary>Each is born as old as it would be by now, so that a long frame leaves no clump in the stream.</summary>
    public void Stream(float seconds)
    {
        // The leftover fraction carries into the next frame. At a rate of 20 with 2.5 owed, two
        // are born, aged 0.075 and 0.025 seconds, and 0.5 stays owed.
        for (_owed += emitter.Rate * seconds; _owed >= 1; _owed--)
            Add(_random.NextSingle(), age: (_owed - 1) / emitter.Rate);
    }

    public void Age()
    {
        var seconds = emitter.RealTime ? Clock.RealDelta : Clock.Delta;
        var particles = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        // Survivors are packed to the front in birth order. The write index never passes the
        // particle being read, so no unread one is overwritten.
        foreach (var particle in particles)
        {
            if (particle.Age + seconds < particle.Life)
                particles[kept++] = particle with { Age = particle.Age + seconds };
        }
        CollectionsMarshal.SetCount(_particles, kept);
    }

    public void Draw(FlatLayer layer)
    {
        var anchor = emitter.Follow ? source.Position.XY : Vector2.Zero;
        var depth = source.Position.Z + emitter.Depth;
        var scale = Scale;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            if (particle.Age < 0)
                continue;
            var age = particle.Age / particle.Life;
            var (position, velocity) = Flight(particle, scale);
            var heading = velocity == Vector2.Zero ? particle.Heading : velocity.Angle;
            var angle = (emitter.Align ? heading : 0) + particle.Turn + particle.Spin * particle.Age;
            var orbit = emitter.Orbit * scale * Vectors.AtAngle(particle.Heading + age * MathF.Tau);
            var placement = Matrix4x4.CreateRotationZ(angle);
            placement.Translation = (anchor + position + orbit).AtDepth(depth);
            var size = particle.Sprite.Size / particle.Sprite.Size.X * particle.Size * scale * (emitter.Grow?.Evaluate(age) ?? 1);
            layer.Image(particle.Sprite, Rect.Around(Vector2.Zero, size), placement, emitter.ColorAt(age), emitter.Blend);
        }
    }

    /// <summary>Worked out from the age alone, so the path is the same at any frame rate.</summary>
    (Vector2 Position, Vector2 Velocity) Flight(in Particle particle, float scale)
    {
        var fall = new Vector2(0, -emitter.Gravity * scale * particle.Age);
        var speedLeft = MathF.Exp(-emitter.Drag * particle.Age);
        // The distance covered per unit of starting speed: at speed 4 and drag 2 a particle nears
        // 2 units. Zero drag would divide 0 by 0, hence the separate case.
        var coasted = emitter.Drag > 0 ? (1 - speedLeft) / emitter.Drag : particle.Age;
        return (particle.Start + particle.Velocity * coasted + fall * particle.Age / 2, particle.Velocity * speedLeft + fall);
    }

    void Add(float placeInFan, float age)
    {
        var direction = source.Rotation.Rotate(emitter.Direction);
        var heading = direction.XY.Angle + float.DegreesToRadians(emitter.Spread) * (placeInFan - 0.5f);
        var scatter = emitter.Area * new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f);
        // A following particle is stored relative to the object, and Draw adds the object's
        // position back, so the two must agree.
        var origin = emitter.Follow ? Vector2.Zero : source.Position.XY;
        _particles.Add(new Particle(
            sprites[_random.Next(sprites.Length)],
            Start: origin + (scatter + Vectors.AtAngle(heading) * Pick(emitter.Radius)) * Scale,
            Velocity: Vectors.AtAngle(heading) * Pick(emitter.Speed) * Scale,
            heading,
            Pick(emitter.Size),
            float.DegreesToRadians(Pick(emitter.Turn)),
            float.DegreesToRadians(Pick(emitter.Spin)),
            Pick(emitter.Life),
            age - Pick(emitter.Delay)));
    }

    float Pick(Vector2 range) => float.Lerp(range.X, range.Y, _random.NextSingle());

    readonly record struct Particle(
        Sprite Sprite, Vector2 Start, Vector2 Velocity, float Heading, float Size, float Turn, float Spin, float Life, float Age);

    /// <summary>Apart from <see cref="Chance"/>, so that retouching an effect never changes how a seeded run plays.</summary>
    sealed class ParticleChance
    {
        public Random Random { get; } = new(Stage.Current.Platform.Seed ?? Environment.TickCount);
    }
}
