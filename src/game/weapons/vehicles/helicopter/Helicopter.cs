/*
 * Keeps the boss's hit points and turns what touches it into damage. OnTriggerEnter sorts the
 * contacts and passes them to AddDamage, which shows the hit, updates the bar and calls SetDead
 * once nothing is left. OnWake finds the engine sound and the pilot, and OnStart fills the weapon
 * pools, so both come before any flight or shot. SetDead does not start the fall: it raises
 * OnDead, and Break is a separate call.
 */
using Silkline.Blocks.Throwable;
using Silkline.Characters.Enemies;
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Weapons.Vehicles;

/// <summary>
/// The last boss. It has no will of its own: a level's script flies it and fires its weapons. Thrown crates wear it down, and so
/// do its own bombs and missiles.
/// </summary>
public sealed partial class Helicopter : Vehicle
{
    public const float WeaponDamage = 2;

    const float InitHp = 10;
    const float BurnsFromHp = 5;
    const float CrateDamage = 1;
    const float CrateBreakForce = 300;
    const float FlashTime = 0.2f;
    const float WobbleAngle = 3;
    const float WobbleBeat = 0.05f;

    static readonly Color FlashColor = Color.Parse("ff0000");

    /// <summary>In degrees a second.</summary>
    [Setting] public float propellerSpeed = 500;

    [Setting] SceneObject mainPropeller = null!;
    [Setting] SceneObject tailPropeller = null!;
    [Setting] SceneObject normalModel = null!;
    [Setting] SceneObject breakModel = null!;
    [Setting] ParticleEffect hitEffect = null!;
    [Setting] ParticleEffect fireEffect = null!;
    [Setting] ParticleEffect fallEffect = null!;
    [Setting] ParticleEffect deadEffect = null!;
    [Setting] AudioClip deadSound = null!;
    [Setting] Outline[] outlines = [];

    /// <summary>What flashes red at a hit.</summary>
    [Setting] ModelRenderer[] meshRenderers = [];

    LoopingSound _audioSource = null!;
    Enemy _enemy = null!;
    float _hpCount = InitHp;

    /// <summary>Raised once, when the hit points run out.</summary>
    public event Action? OnDead;

    /// <summary>
    /// Also set when the fly-by ends, without OnDead. While it is true, damage, contacts, bombs and
    /// missiles are ignored.
    /// </summary>
    public bool isDead { get; private set; }

    /// <summary>A damage of 0 only makes it spark and wobble.</summary>
    public void AddDamage(float dmg)
    {
        if (isDead)
            return;
        hitEffect.Show();
        _ = Wobble();
        if (dmg == 0)
            return;

        // Ten crates at 1 each kill it from 10. The fifth leaves 5, which lights the fire.
        _hpCount -= dmg;
        ShowDamageEffect();
        // The last hit can overshoot: 2 off a remaining 1 gives -1, which the bar must show as 0.
        InGamePanel.Instance.UpdateHpBar(MathF.Max(0, _hpCount / InitHp));
        if (_hpCount <= 0)
            SetDead();
        else if (_hpCount <= BurnsFromHp)
            fireEffect.Object.SetActive(true);
    }

    /// <summary>Stops it for a retry, which then replaces it.</summary>
    public void Clear()
    {
        CancelPrevAnimation();
        (_hpCount, isDead, _anchorPosition) = (InitHp, false, Vector3.Zero);
    }

    protected override void OnWake()
    {
        _audioSource = Object.Require<LoopingSound>();
        _audioSource.On = false;
        // SetDead and the end of the fly-by both use the pilot, so a helicopter without one fails
        // here at once.
        _enemy = Object.GetInChildren<Enemy>() ?? throw new InvalidOperationException($"{Object} has no pilot.");
    }

    protected override void OnStart()
    {
        // Lets a first move along one axis keep the other two coordinates of the starting place.
        _anchorPosition = Position;
        FillPools();
        foreach (var outline in outlines)
            outline.Show(Outline.BoldWidth);
    }

    protected override void OnFrame()
    {
        mainPropeller.Turn(Vector3.UnitY, propellerSpeed * Clock.Delta);
        tailPropeller.Turn(-Vector3.UnitX, propellerSpeed * Clock.Delta);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead)
            return;
        if (other.Object.Tag == Tags.Player && CharacterManager.Instance.currentHero is { } hero)
        {
            // Pushes the hero back against his own movement. The damage of 0 costs the helicopter
            // nothing.
            hero.MoveAfterRepel(-hero.GetMoveDirection());
            AddDamage(0);
        }
        else if (other.Object.Tag == Tags.HelicopterWeapon)
        {
            // A direct hit counts twice: the blast has its own share.
            other.Object.Require<HelicopterWeapon>().Explosion();
            AddDamage(WeaponDamage);
        }
        else if (other.Object.Get<ManyPeacesThrowableObject>() is { isThrowing: true } crate)
        {
            crate.Break(CrateBreakForce);
            AddDamage(CrateDamage);
        }
    }

    void SetDead()
    {
        // Ends the hover, whose loop would otherwise go on setting new legs.
        CancelPrevAnimation();
        // Set before OnDead is raised, so a listener already finds it dead and can't make it fire.
        isDead = true;
        _enemy.SetDead();
        OnDead?.Invoke();
        _audioSource.On = false;
        Play(Sfx.HelicopterFall);
    }

    void ShowDamageEffect()
    {
        foreach (var renderer in meshRenderers)
        {
            renderer.Color = FlashColor;
            // InQuint holds the red and then drops it fast: halfway through, only about 3% of the
            // way to white is done.
            renderer.TweenColor(Color.White, FlashTime).Ease(Ease.InQuint);
        }
    }

    async Routine Wobble()
    {
        normalModel.TweenLocalRotation(Rotations.Euler(0, 0, -WobbleAngle), WobbleBeat);
        await Wait(WobbleBeat);
        normalModel.TweenLocalRotation(Rotations.Euler(0, 0, WobbleAngle), 2 * WobbleBeat);
        await Wait(WobbleBeat);
        normalModel.TweenLocalRotation(Quaternion.Identity, WobbleBeat);
    }

    static void Play(Sfx sfx) => SoundManager.Instance.PlaySfx(sfx);
}
