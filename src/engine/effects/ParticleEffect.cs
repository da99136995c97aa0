namespace Silkline.Engine;

/// <summary>
/// A burst or a stream of particles. Playing and stopping it does the same to the effects on the objects below it.
/// </summary>
public sealed class ParticleEffect : Drawable, IValidated
{
    ParticleSwarm[] _swarms = [];
    List<ParticleEffect>? _family;
    bool _emitting;
    bool _burstDue;
    float _time;

    [Setting] public Emitter[] Emitters { get; private set; } = [];

    /// <summary>For emitters that name none, so that effects that differ only in their picture can share a prefab.</summary>
    [Setting] public Sprite? Sprite { get; private set; }

    /// <summary>How long the emitters stream, in scaled seconds, and how often a loop repeats its bursts.</summary>
    [Setting] public float Duration { get; set; }

    /// <summary>Goes on until it is stopped.</summary>
    [Setting] public bool Loop { get; set; }

    /// <summary>Plays whenever its object is activated. An effect below another leaves that to the one above.</summary>
    [Setting] public bool PlayOnEnable { get; set; } = true;

    /// <summary>True until the last particle has gone.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var effect in Family)
            {
                if (effect._emitting || !Array.TrueForAll(effect._swarms, static swarm => swarm.IsEmpty))
                    return true;
            }
            return false;
        }
    }

    List<ParticleEffect> Family => _family ??= Object.GetAllInChildren<ParticleEffect>(includeInactive: true);

    /// <summary>Starts from the beginning. Particles from an earlier play live on. Does nothing on an inactive object.</summary>
    public void Play()
    {
        foreach (var effect in Family)
            effect.SetEmitting(effect.Object.IsActive);
    }

    /// <summary>Activates the object, and plays whether or not it was active already.</summary>
    public void Show()
    {
        Object.SetActive(true);
        Play();
    }

    /// <summary>Makes no more particles. Those that are out live on, unless the object is deactivated.</summary>
    public void Stop()
    {
        foreach (var effect in Family)
            effect.SetEmitting(false);
    }

    public override void Draw(DrawList list)
    {
        foreach (var swarm in _swarms)
            swarm.Draw(list.World);
    }

    void IValidated.Validate(ContentNode source)
    {
        if (Emitters.Any(emitter => emitter.Colors is [] || emitter.Life.X <= 0 || (emitter.Sprites is [] && Sprite is null)))
            throw source.Error("Every emitter needs a sprite, a colour and a life longer than 0.");
    }

    protected override void OnWake() => _swarms = Array.ConvertAll(
        Emitters, emitter => new ParticleSwarm(emitter, emitter.Sprites is [] ? [Sprite!] : emitter.Sprites, Object));

    protected override void OnEnable()
    {
        if (PlayOnEnable && Object.Parent?.Get<ParticleEffect>() is null)
            Play();
    }

    protected override void OnDisable()
    {
        SetEmitting(false);
        foreach (var swarm in _swarms)
            swarm.Clear();
    }

    private protected override void OnEffects()
    {
        foreach (var swarm in _swarms)
        {
            swarm.Age();
            if (_burstDue)
                swarm.Burst();
            if (_emitting)
                swarm.Stream(Loop ? Clock.Delta : MathF.Min(Clock.Delta, Duration - _time));
        }
        _burstDue = false;
        _time += Clock.Delta;
        if (!_emitting || _time < Duration)
            return;
        _time = Duration > 0 ? _time % Duration : 0;
        _emitting = Loop;
        _burstDue = Loop && Duration > 0;
    }

    void SetEmitting(bool emitting) => (_emitting, _burstDue, _time) = (emitting, emitting, 0);
}
