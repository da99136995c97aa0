using Silkline.Characters;
using Silkline.Weapons;

namespace Silkline.Blocks;

/// <summary>A deadly beam along the object's +x, as far as the first solid thing.</summary>
public sealed class Laser : Block
{
    const float OpenAirLength = 100;
    const float PatternRepeatsPerSecond = 8;
    const float RestingVolume = 0.3f;
    const float TripwireThickness = 0.01f;

    /// <summary>Seconds on, then as many off. With 0 it is always on.</summary>
    [Setting] float cycle = 2;

    [Setting] LineRenderer lineRenderer = null!;
    [Setting] SceneObject laserStart = null!;
    [Setting] SceneObject laserEnd = null!;
    [Setting] AudioSource audioSource = null!;

    /// <summary>A trigger kept along the beam, for whatever crosses it between two frames' rays.</summary>
    [Setting] BoxCollider tripwire = null!;

    bool _active = true;
    float _timer;
    float _fullVolume;

    public bool IsFiring => _active;

    /// <summary>How much of the present spell, on or off, has passed, from 0 to 1.</summary>
    public float Progress => cycle == 0 ? 0 : _timer / cycle;

    /// <summary>Where the beam ends, or would end if it were on.</summary>
    public Vector3 End { get; private set; }

    protected override void OnWake() => _fullVolume = audioSource.Volume;

    protected override void OnFrame()
    {
        lineRenderer.TextureOffset -= PatternRepeatsPerSecond * Clock.Delta;
        _timer += Clock.Delta;
        if (cycle != 0 && _timer >= cycle)
            (_active, _timer) = (!_active, 0);

        var blocked = Physics.Raycast(Position, Object.Right, out var hit, triggers: false);
        End = blocked ? hit.Point : Position + Object.Right * OpenAirLength;
        ShowBeam(glowing: _active && blocked);
        if (_active && blocked)
            Burn(hit.Collider);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger)
            Burn(other);
    }

    static void Burn(Collider target)
    {
        target.Victim()?.SetDead();
        target.Object.Get<Bomb>()?.Explosion();
    }

    void ShowBeam(bool glowing)
    {
        lineRenderer.Enabled = tripwire.Enabled = _active;
        lineRenderer.SetEnds(Position, End);
        (laserStart.Position, laserEnd.Position) = (Position, End);
        laserStart.SetActive(glowing);
        laserEnd.SetActive(glowing);
        audioSource.Volume = _fullVolume * (_active ? 1 : RestingVolume);

        var length = Object.ToLocal(End).X;
        tripwire.Resize(Vector3.UnitX * length / 2, new Vector3(length, TripwireThickness, TripwireThickness));
    }
}
