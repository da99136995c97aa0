namespace Silkline.Managers;

/// <summary>The prefabs of the pooled effects. Each has a <see cref="ParticleEffect"/> on its root.</summary>
[Asset("data")]
public sealed class VfxData
{
    [Setting] public Prefab bloodExplosion = null!;
    [Setting] public Prefab[] combatTexts = null!;
    [Setting] public Prefab[] bombExplosionTexts = null!;
}
