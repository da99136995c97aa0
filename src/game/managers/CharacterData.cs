/*
 * Holds the character art and prefabs that CharacterManager draws on: it finds a hero skin by its
 * id, and picks an enemy skin at random among those of one type.
 */
namespace Silkline.Managers;

[Asset("data")]
public sealed class CharacterData
{
    [Setting] public Prefab heroPrefab = null!;

    /// <summary>In the shop's order.</summary>
    [Setting] public List<HeroSkin> heroSkins = [];

    [Setting] public List<EnemySkin> enemySkins = [];

    /// <summary>For the kinds that have no skin of their own.</summary>
    [Setting] public List<Material> enemyMaterials = [];

    [Setting] public Prefab spiderSilkBulletPrefab = null!;
    [Setting] public Prefab gunBulletPrefab = null!;
    [Setting] public AnimatorController tiedUpAnimatorController = null!;
}

public sealed class HeroSkin
{
    /// <summary>
    /// Saved unlocks refer to skins by this number, so changing it detaches them from the skin.
    /// </summary>
    [Setting] public int id;
    [Setting] public Material skin = null!;
    [Setting] public Sprite skinItemSprite = null!;
    [Setting] public Sprite skinItemLockedSprite = null!;
}

public sealed class EnemySkin
{
    [Setting] public EnemyType type;
    [Setting] public Material skin = null!;
}
