using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.Characters;

/// <summary>What the hero, the hostages and the enemies share: animation by the state's name, and death.</summary>
public abstract partial class Character : Component
{
    /// <summary>The usual cross-fade, as a fraction of the length of the state that is left.</summary>
    protected const float Blend = 0.25f;

    const float OutlineWidth = 0.75f;
    const float DeathSoundDelay = 0.025f;

    public bool isDead;
    public bool isTiedUp;

    /// <summary>Where shots start from and are aimed at.</summary>
    [Setting] public SceneObject chest = null!;

    [Setting] protected ModelRenderer? Renderer;
    [Setting] protected SceneObject? rope;
    [Setting] protected SceneObject? stunEffect;

    /// <summary>What an enemy's skin goes on, for the tools' pictures of the cast.</summary>
    internal ModelRenderer? Skinned => Renderer;

    protected Outline? Outline { get; private set; }
    protected Animator Animator { get; private set; } = null!;
    protected RigidBody Rigidbody { get; private set; } = null!;

    /// <summary>The body's collider while it is alive.</summary>
    protected Collider Collider { get; private set; } = null!;

    protected string? CurrentAnimationState { get; private set; }

    /// <summary>
    /// Hears each state asked for by name, and whether the code counts on it or only looks to see if it is there. A state that
    /// the controller lacks plays nothing and lasts no time without a word, so this is how content is held to the code. Each kind
    /// also names every state that it asks for in a constant or a static table of its own, so that content is held to the
    /// states that play never comes to as well.
    /// </summary>
    internal static event Action<Character, string, bool>? StateAsked;

    public Collider GetCollider() => Collider;

    /// <summary>A character dies once: a second call does nothing.</summary>
    public void SetDead()
    {
        if (!isDead)
            Die();
    }

    /// <summary>Only the hero is seen to burn.</summary>
    public virtual void SetDeadByFire() => SetDead();

    /// <summary>
    /// The death itself. It is reported before the body changes, so the outcome sees the character already dead.
    /// </summary>
    protected virtual void Die()
    {
        isDead = true;
        CharacterManager.Instance.OnKillCharacter(this);
        foreach (var part in BodyParts)
            part.Object.Layer = Layer.Dead;
        EnableRagDoll();
        Object.Get<ContactShadow>()?.Enabled = false;
        VfxManager.Instance.AddBloodExplosionEffect(chest.Position);
        _ = SoundManager.Instance.PlaySfxDelay(Sfx.Dead, DeathSoundDelay);
    }

    protected override void OnWake()
    {
        Animator = Object.GetInChildren<Animator>() ?? Object.Require<Animator>();
        Rigidbody = Object.Require<RigidBody>();
        Collider = Object.Require<Collider>();
        Outline = Renderer?.Object.Get<Outline>();
        SetUpRagDoll();
    }

    /// <summary>Does nothing when the state is already the current one.</summary>
    protected void ChangeAnimationState(string newState, float transitionDuration = Blend)
    {
        StateAsked?.Invoke(this, newState, true);
        if (newState != CurrentAnimationState)
            CrossFade(newState, transitionDuration, restart: false);
    }

    /// <summary>Plays the state from its start even when it is the current one.</summary>
    protected void ChangeAnimationStateAcceptDuplicate(string newState, float transitionDuration = Blend)
    {
        StateAsked?.Invoke(this, newState, true);
        CrossFade(newState, transitionDuration, restart: true);
    }

    protected virtual async Routine ChangeAndWaitAnimationState(string newState, float transitionDuration = Blend)
    {
        ChangeAnimationState(newState, transitionDuration);
        if (GetAnimationClip(newState) is { } clip)
            await Wait(clip.Length);
    }

    /// <summary>Null for a state that this controller lacks, which some kinds take as a sign of what they can do.</summary>
    protected AnimationClip? GetAnimationClip(string clipName)
    {
        StateAsked?.Invoke(this, clipName, false);
        return Animator.FindClip(clipName);
    }

    protected float GetAnimationClipLength(string clipName)
    {
        StateAsked?.Invoke(this, clipName, true);
        return Animator.FindClip(clipName)?.Length ?? 0;
    }

    protected void EnableOutline() => Outline?.Show(OutlineWidth);

    /// <summary>Shows or hides the bonds, and the stars of the stunned.</summary>
    protected void EnableRope(bool val)
    {
        rope?.SetActive(val);
        stunEffect?.SetActive(val);
        if (val && stunEffect is not null)
            SoundManager.Instance.PlaySfx(Sfx.CharacterStun);
    }

    void CrossFade(string state, float transitionDuration, bool restart)
    {
        if (isDead || IsDestroyed)
            return;
        CurrentAnimationState = state;
        Animator.CrossFade(state, transitionDuration, restart);
    }
}
