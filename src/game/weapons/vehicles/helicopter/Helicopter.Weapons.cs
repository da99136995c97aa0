using Silkline.Managers;
using Silkline.Target;

namespace Silkline.Weapons.Vehicles;

// The bombs and the missiles, from pools that grow when nothing is free.
public sealed partial class Helicopter
{
    const int PooledMissiles = 5;

    /// <summary>The centre that a salvo fans out from.</summary>
    [Setting] SceneObject middlePoint = null!;

    [Setting] SceneObject[] launchPoints = [];
    [Setting] Prefab helicopterBombPrefab = null!;
    [Setting] Prefab helicopterMissilePrefab = null!;

    readonly List<HelicopterBomb> _helicopterBombs = [];
    readonly List<HelicopterMissile> _helicopterMissiles = [];

    public void DropBomb()
    {
        if (isDead)
            return;
        GetFree(_helicopterBombs, helicopterBombPrefab).Release(Position);
        Play(Sfx.HelicopterBombDrop);
    }

    /// <summary>One from each launch point. The one that points most nearly at the hero homes in, and can be caught.</summary>
    public void ReleaseMissiles()
    {
        if (isDead || CharacterManager.Hero is not { } hero)
            return;
        var aim = GetDirectionTo(hero.chest);
        var homing = launchPoints.MinBy(point => GetDirectionTo(point).AngleTo(aim));
        foreach (var point in launchPoints)
            ReleaseMissile(point.Position, GetDirectionTo(point), point == homing ? hero.chest : null);
    }

    /// <summary>Whether every missile is back in the pool, its blast over.</summary>
    public bool MissilesExploded() => !IsDestroyed && _helicopterMissiles.TrueForAll(missile => !missile.Object.ActiveSelf);

    void ReleaseMissile(Vector3 pos, Vector3 dir, SceneObject? target)
    {
        var missile = GetFree(_helicopterMissiles, helicopterMissilePrefab);
        missile.SetDirection(dir);
        missile.SetTarget(target);
        if (target is not null)
            TargetSystem.Instance.AddThrowObject(missile.GetThrowableComponent());
        missile.Release(pos);
    }

    Vector3 GetDirectionTo(SceneObject point) => (point.Position - middlePoint.Position).Direction();

    void FillPools()
    {
        Add(_helicopterBombs, helicopterBombPrefab);
        for (var i = 0; i < PooledMissiles; i++)
            Add(_helicopterMissiles, helicopterMissilePrefab);
    }

    T GetFree<T>(List<T> pool, Prefab prefab) where T : HelicopterWeapon =>
        pool.Find(weapon => !weapon.isExploded && !weapon.isReleased && !weapon.Object.ActiveSelf) ?? Add(pool, prefab);

    T Add<T>(List<T> pool, Prefab prefab) where T : HelicopterWeapon
    {
        var weapon = prefab.Instantiate<T>(Object);
        weapon.Object.SetActive(false);
        weapon.SetHelicopter(this);
        pool.Add(weapon);
        return weapon;
    }
}
