/*
 * Runs the short-lived effects of a fight and the slow-motion overlay. Each kind of effect has its
 * own list of instances: a request reuses an idle one or grows the list, then places and shows it.
 * Words are stocked one per prefab on waking, while the blood list starts empty. TimeManager
 * switches the overlay through SetFocusEffectActive, and the late frame step keeps it on the hero.
 */
namespace Silkline.Managers;

/// <summary>Keeps the pools of blood and comic-book words, and the overlay that picks the hero out in slow motion.</summary>
public sealed class VfxManager : SceneService<VfxManager>
{
    const float FocusFadeTime = 0.1f;

    [Setting] public VfxData vfxData = null!;
    [Setting] Vignette focusSprite = null!;

    readonly List<ParticleEffect> _combatTexts = [];
    readonly List<ParticleEffect> _bombExplosionTexts = [];
    readonly List<ParticleEffect> _bloodParticleSystems = [];
    ParticleEffect? _oldCombatText;
    ParticleEffect? _oldExplosionText;
    bool _focusEffectActive;

    public void SetFocusEffectActive(bool val)
    {
        _focusEffectActive = val;
        focusSprite.Object.SetActive(val);
        if (!val)
            return;
        // Each switch-on restarts the fade from transparent, even if the overlay is already up.
        focusSprite.Color = focusSprite.Color with { A = 0 };
        focusSprite.TweenAlpha(1, FocusFadeTime);
    }

    public void AddBloodExplosionEffect(Vector3 pos) => Show(
        _bloodParticleSystems.Find(blood => !blood.IsPlaying) ?? Grow(_bloodParticleSystems, vfxData.bloodExplosion),
        pos with { Z = 0 });

    /// <summary>Shows a word for a hit, other than the last one while there is a choice.</summary>
    public void AddCombatText(Vector3 pos)
    {
        // The filter still sees the previous word, because the field is assigned last. When no
        // other entry is idle, a copy of a random prefab joins the pool, and that one may repeat
        // the word.
        _oldCombatText = Chance.Pick(_combatTexts, text => !text.IsPlaying && text != _oldCombatText)
            ?? Grow(_combatTexts, Chance.Pick(vfxData.combatTexts));
        Show(_oldCombatText, pos);
    }

    public void AddBombExplosionText(Vector3 pos)
    {
        // Takes the first idle entry in list order, not a random one: with A, B and C idle at each
        // call, the words go A, B, A.
        _oldExplosionText = _bombExplosionTexts.Find(text => !text.IsPlaying && text != _oldExplosionText)
            ?? Grow(_bombExplosionTexts, Chance.Pick(vfxData.bombExplosionTexts));
        Show(_oldExplosionText, pos);
    }

    public void ClearAllVfx()
    {
        var pooled = _combatTexts.Concat(_bloodParticleSystems).Concat(_bombExplosionTexts);
        foreach (var effect in pooled.Where(each => each.IsPlaying))
        {
            effect.Stop();
            effect.Object.SetActive(false);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        foreach (var template in vfxData.combatTexts)
            Grow(_combatTexts, template);
        foreach (var template in vfxData.bombExplosionTexts)
            Grow(_bombExplosionTexts, template);
    }

    protected override void OnLateFrame()
    {
        if (_focusEffectActive && CharacterManager.Hero is { } hero)
            focusSprite.Position = hero.Position;
    }

    static void Show(ParticleEffect effect, Vector3 pos)
    {
        effect.Position = pos;
        effect.Show();
    }

    ParticleEffect Grow(List<ParticleEffect> pool, Prefab template)
    {
        // The copy is set inactive as it is made, and Show brings it up. Entries are reused and
        // never removed, so a pool keeps its largest size.
        pool.Add(template.Instantiate<ParticleEffect>(Object, copy => copy.SetActive(false)));
        return pool[^1];
    }
}
