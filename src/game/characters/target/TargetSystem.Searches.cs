/*
 * Finds, for each skill, the nearest target the hero can reach, then moves its marker and sets its
 * button. OnFrame calls FindThrowObject and FindEnemy while their flags are on, and each may
 * switch its own flag off. Both go through Nearest, whose filters cast a ray from the hero's
 * chest.
 */
using Silkline.Blocks.Throwable;
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Characters.SkillButtons;
using Silkline.Managers;

namespace Silkline.Target;

// The two searches of every frame. While the hero uses either skill, both buttons are greyed.
public sealed partial class TargetSystem
{
    /// <summary>
    /// Reused by each sight test and emptied after it, so no colliders are kept between tests.
    /// </summary>
    static readonly List<RayHit> Hits = [];

    static Vector3 HeroChest => CharacterManager.Instance.currentHero!.chest.Position;

    void FindThrowObject(Hero hero)
    {
        // While he holds something the search stays on, even if nothing else is left. An empty
        // list counts as used up, so it ends the search until AddThrowObject or a reset.
        _findThrowObject = hero.IsHoldingObject() || !CheckThrowObjectsBroken();
        _targetThrowableObject = hero.IsHoldingObject()
            ? null
            : Nearest(_throwableObjects, static throwable => throwable.middlePoint, CanBePulled);
        Mark(throwableTargetSpriteRenderer, _targetThrowableObject?.middlePoint);
        Offer(throwObjectSkillButton, _targetThrowableObject is not null && !hero.IsShootingBullet());
    }

    void FindEnemy(Hero hero)
    {
        // A free enemy out of sight still keeps the search going. When it ends, the lines below
        // run once more, which hides the marker and greys the button.
        _findEnemy = shootSilkBulletSkillButton.ContinueTargeting()
            && CharacterManager.Instance.currentEnemies.Exists(static enemy => enemy.IsFree());
        // A shot under way drops the target itself, whereas a held object only greys the button.
        _targetEnemy = _findEnemy && !hero.IsShootingBullet() ? NearestEnemy(CanBeShot) : null;
        Mark(enemyTargetSpriteRenderer, _targetEnemy?.chest);
        Offer(shootSilkBulletSkillButton, _targetEnemy is not null && !hero.IsHoldingObject());
    }

    /// <summary>
    /// Ignores sight and screen, so a hidden object still counts as left to throw.
    /// </summary>
    static bool IsUsedUp(ThrowableObject throwable) => !throwable.Exists() || throwable.IsCollisionAfterThrow();

    static bool CanBePulled(ThrowableObject throwable) => !IsUsedUp(throwable) && !throwable.isPulling
        && CameraManager.Instance.CheckObjectIsVisible(throwable.GetCollider())
        && IsAvailableToSetTarget(throwable.GetCollider(), throwable.middlePoint.Position);

    static bool CanBeShot(Enemy enemy) =>
        enemy.IsFree() && CameraManager.Instance.CheckObjectIsVisible(enemy.GetCollider()) && IsInSight(enemy);

    static bool IsInSight(Enemy enemy) => IsAvailableToSetTarget(enemy.GetCollider(), enemy.chest.Position);

    /// <summary>Whether the collider is the first solid thing on the way from the hero's chest to the point.</summary>
    static bool IsAvailableToSetTarget(Collider col, Vector3 pos)
    {
        // A pose can lean the chest out of the hero's own collider, which must not then block the view.
        var first = Physics.RaycastAll(HeroChest, pos - HeroChest, Hits)
            .Find(static hit => !hit.Collider.IsTrigger && hit.Object.Tag != Tags.Player);
        Hits.Clear();
        return first.Collider == col;
    }

    static Enemy? NearestEnemy(Predicate<Enemy> accepts) =>
        Nearest(CharacterManager.Instance.currentEnemies, static enemy => enemy.chest, accepts);

    /// <summary>Of two at the same distance, the earlier.</summary>
    static T? Nearest<T>(List<T> candidates, Func<T, SceneObject> pointOf, Predicate<T> accepts) where T : Component
    {
        T? nearest = null;
        var least = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            var distance = Vector3.Distance(pointOf(candidate).Position, HeroChest);
            // The distance is compared first, so rays are cast only for candidates that would win.
            // At distances 5, 3, 3, all accepted, the second wins.
            if (distance < least && accepts(candidate))
                (nearest, least) = (candidate, distance);
        }
        return nearest;
    }

    static void Mark(SpriteRenderer marker, SceneObject? point)
    {
        if (point is not null)
            marker.Position = point.Position with { Z = MarkerDepth };
        // Without a point the marker is hidden where it last stood.
        marker.Object.SetActive(point is not null);
    }

    static void Offer(SkillButton button, bool usable)
    {
        button.SetActive(true);
        button.SetInteractable(usable);
    }
}
