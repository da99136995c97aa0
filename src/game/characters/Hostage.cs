using Silkline.Manager;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Characters;

/// <summary>A tied-up civilian, freed by the hero's touch or carried to safety by a level's script.</summary>
public sealed class Hostage : Character
{
    static readonly Vector3 CarriedPosition = new(-0.09f, 0.086f, 0.022f);
    static readonly Quaternion CarriedRotation = Rotations.Euler(-12.775f, 40.62f, 244.8f);

    const string Happy = "Happy";
    const string Buff = "Buff";
    const string BeHolding = "BeHolding";

    /// <summary>One is picked at random, so that a row of hostages doesn't fidget in step.</summary>
    static readonly string[] Idles = ["Idle 1", "Idle 2", "Idle 3", "Idle 4"];

    /// <summary>A rescue by touch has begun.</summary>
    public bool beSave;

    /// <summary>The hostage belongs to a scripted scene, so a touch frees nobody.</summary>
    [Setting] bool introduce;

    [Setting] Outline[] outlines = [];
    [Setting] BuffType buffType;
    [Setting] SceneObject effect = null!;
    [Setting] SceneObject helpMeText = null!;
    [Setting] AudioClip cheer = null!;

    public void EnableOutlines(float width)
    {
        foreach (var outline in outlines)
            outline.Show(width);
    }

    /// <summary>Cheers and vanishes.</summary>
    public async Routine BeSaved()
    {
        effect.SetActive(true);
        SoundManager.Instance.PlayAudioClip(cheer);
        Untie();
        await ChangeAndWaitAnimationState(buffType == BuffType.None ? Happy : Buff, 0);
        Object.SetActive(false);
    }

    public void HoldingByHero(SceneObject parent)
    {
        Untie();
        Object.SetParent(parent);
        Object.LocalPosition = CarriedPosition;
        Object.LocalRotation = CarriedRotation;
        ChangeAnimationState(BeHolding);
    }

    public void ReleaseByHero(Vector3 pos)
    {
        Object.SetParent(LevelManager.PlayRoot);
        Object.LocalRotation = Rotations.Euler(0, 90, 0);
        Position = pos;
        effect.SetActive(true);
        ChangeAnimationState(Happy, 0);
    }

    protected override void OnStart() => ChangeAnimationState(Idles[Util.GetRandomNumber(0, Idles.Length)]);

    protected override void OnCollision(Collision collision)
    {
        if (introduce || isDead || beSave || collision.Object.Get<Hero>() is not { isDead: false } hero)
            return;
        beSave = true;
        _ = hero.SaveHostage(this);
    }

    protected override void Die()
    {
        helpMeText.SetActive(false);

        // The body loses its collider to the rag doll, and would fall for ever.
        Rigidbody.IsKinematic = true;
        base.Die();
    }

    void Untie()
    {
        EnableRope(false);
        helpMeText.SetActive(false);
        Collider.Enabled = false;
        Rigidbody.IsKinematic = true;
    }
}
