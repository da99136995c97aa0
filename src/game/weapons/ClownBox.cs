using Silkline.Utils;

namespace Silkline.Weapons;

/// <summary>The jack-in-the-box that the clown hides in. Its trigger tells whether the hero is in his way.</summary>
public sealed class ClownBox : Component
{
    const float Blend = 0.25f;

    Animator _animator = null!;
    Collider? _heroInside;

    /// <summary>A hero who dies in the trigger never leaves it, but his collider goes off.</summary>
    public bool readyToShowHumanForm => _heroInside.IfExists() is not { Enabled: true };

    public void SetActive(bool value)
    {
        Object.SetActive(value);
        if (!value)
            return;
        _animator.CrossFade("Appear", Blend);
        if (_animator.FindClip("Appear") is { } clip)
            _ = Util.ActionDelay(this, () => _animator.CrossFade("Idle", Blend), clip.Length);
    }

    protected override void OnWake() => _animator = Object.Require<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Tags.Player)
            _heroInside = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == _heroInside)
            _heroInside = null;
    }
}
