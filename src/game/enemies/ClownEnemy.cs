/*
 * Switches between two forms, a human who can be kicked and a closed box, when the attack zone
 * calls for an attack. Attack puts the box up at once and leaves a routine running that later
 * brings the human back. ChangeForm makes both switches and sets _clownBoxAppear, which keeps the
 * zone from starting a second attack meanwhile.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Characters.Enemies;

/// <summary>Ducks into a box whenever the hero enters his zone, so only a hero who waits inside it can kick him.</summary>
public sealed class ClownEnemy : Enemy
{
    const float HidingTime = 2;

    [Setting] ClownBox clownBox = null!;
    [Setting] Prop clownCloth = null!;
    [Setting] SceneObject mainModel = null!;

    /// <summary>The puff at each change of form.</summary>
    [Setting] ParticleEffect effect = null!;

    /// <summary>The model's local rotations for <see cref="Enemy.IsFlip"/> false and true.</summary>
    [Setting] Quaternion[] mainModelRotations = null!;

    bool _clownBoxAppear;

    /// <summary>
    /// Ignores isTiedUp, unlike IsFree, so a tied-up clown outside his box keeps his collider and
    /// can still be kicked.
    /// </summary>
    public bool IsAvailable() => !isDead && !_clownBoxAppear;

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        if (!IsFree())
            return;
        ShowClownBoxForm();
        _ = ShowHumanForm();
    }

    public override Routine AffectBySilkBullets(bool longTime)
    {
        clownCloth.Object.SetActive(false);
        return base.AffectBySilkBullets(longTime);
    }

    protected override void Flip(bool val)
    {
        base.Flip(val);
        mainModel.LocalRotation = mainModelRotations[val ? 1 : 0];
    }

    protected override void OnStart()
    {
        // Comes before UseSkin, which looks the skin up by Type.
        Type = EnemyType.Clown;
        UseSkin();
        ChangeAnimationState(Idle);
        EnableOutline();
        UpdateFlip();
        clownBox.SetActive(false);
    }

    protected override void OnCollision(Collision collision)
    {
        if (!_clownBoxAppear)
            base.OnCollision(collision);
    }

    protected override void Die()
    {
        clownCloth.Object.SetActive(false);
        base.Die();
    }

    void UpdateFlip()
    {
        if (CharacterManager.Hero is { } hero)
            Face(hero.Position);
    }

    void ShowClownBoxForm() => ChangeForm(box: true);

    async Routine ShowHumanForm()
    {
        await Wait(HidingTime);
        // HidingTime is only a minimum: he stays hidden until the box reports itself ready too.
        await WaitUntil(() => clownBox.readyToShowHumanForm);
        ChangeForm(box: false);
        ChangeAnimationStateAcceptDuplicate(Idle);
        UpdateFlip();
        SoundManager.Instance.PlaySfx(Sfx.ClownLaugh);
    }

    void ChangeForm(bool box)
    {
        // Set first, because IsAvailable reads it below: with box true the collider goes off and
        // the body turns kinematic.
        _clownBoxAppear = box;
        clownBox.SetActive(box);
        mainModel.SetActive(!box);
        // A clown tied up or killed while boxed comes back without the cloth.
        clownCloth.Object.SetActive(!box && IsFree());
        Collider.Enabled = IsAvailable();
        Rigidbody.IsKinematic = !IsAvailable();
        effect.Play();
        SoundManager.Instance.PlaySfx(Sfx.ClownEffect);
    }
}
