/*
 * Each tagged entry flips enable through Switch, which drives the wired block and slides the
 * image. OnStart takes the same path, so the block starts in step. Enable and Disable let another
 * button set the state outright.
 */
using Silkline.Manager;

namespace Silkline.Blocks;

/// <summary>A floor switch, which everyone and everything thrown toggles by entering it.</summary>
public sealed class Button : Block
{
    [Setting] public float duration = 0.1f;

    [Setting] Block block = null!;

    /// <summary>Whether the pressed button enables its block, or disables it.</summary>
    [Setting] bool blockStatusPositive;

    [Setting] SceneObject buttonImage = null!;
    [Setting] Vector3 collapsePosition;

    Vector3 _initButtonImagePosition;

    public override void Enable() => Switch(true);

    public override void Disable() => Switch(false);

    /// <summary>
    /// The released position, kept before Switch first moves the image.
    /// </summary>
    protected override void OnWake() => _initButtonImagePosition = buttonImage.LocalPosition;

    protected override void OnStart() => Switch(enable);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag is not (Tags.Player or Tags.Enemy or Tags.Throwable))
            return;
        SoundManager.Instance.PlaySfx(Sfx.Button);
        Switch(!enable);
    }

    void Switch(bool on)
    {
        // When blockStatusPositive is false the wiring is inverted: on true disables the block, on
        // false enables it.
        if (on == blockStatusPositive)
            block.Enable();
        else
            block.Disable();
        enable = on;
        buttonImage.TweenLocalPosition(on ? collapsePosition : _initButtonImagePosition, duration);
    }
}
