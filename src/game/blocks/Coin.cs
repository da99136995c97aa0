using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.Blocks;

/// <summary>Flies to the hero at his first touch and vanishes at the next, so it needs two triggers. It pays nothing.</summary>
public sealed class Coin : Component
{
    const float SpinSpeed = 150;

    /// <summary>What a second of flight adds to the way that it covers in each frame.</summary>
    const float StepGrowth = 0.2f;

    [Setting] AudioClip sound = null!;

    /// <summary>Inactive until the coin vanishes, and then left behind in its place.</summary>
    [Setting] SceneObject glitter = null!;

    bool _collect;
    float _speed;

    protected override void OnStart() => Object.Get<Outline>()?.Show(Outline.BoldWidth);

    protected override void OnFrame()
    {
        Object.Turn(Vector3.UnitY, SpinSpeed * Clock.Delta);
        if (!_collect || CharacterManager.Hero is not { } hero)
            return;
        _speed += StepGrowth * Clock.Delta;
        Position = Position.MovedTowards(hero.chest.Position, _speed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player)
            return;
        _collect = !_collect;
        if (_collect)
            return;
        SoundManager.Instance.PlayAudioClip(sound);
        glitter.SetParent(Object.Parent);
        glitter.SetActive(true);
        Object.SetActive(false);
    }
}
