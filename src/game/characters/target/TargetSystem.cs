using Silkline.Blocks.Throwable;
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Characters.SkillButtons;
using Silkline.Managers;

namespace Silkline.Target;

/// <summary>
/// Picks what each skill would act on: the nearest candidate that is on screen and in the hero's sight. It marks the two, and
/// drives the skill buttons. A search that runs out of candidates stops for the rest of the attempt.
/// </summary>
public sealed partial class TargetSystem : SceneService<TargetSystem>
{
    const float MarkerDepth = -1;

    [Setting] ThrowObjectSkillButton throwObjectSkillButton = null!;
    [Setting] ShootSilkBulletSkillButton shootSilkBulletSkillButton = null!;
    [Setting] SpriteRenderer throwableTargetSpriteRenderer = null!;
    [Setting] SpriteRenderer enemyTargetSpriteRenderer = null!;

    readonly CancelSource _activation = new();
    Hero? _hero;
    bool _active;
    bool _findThrowObject = true;
    bool _findEnemy = true;
    List<ThrowableObject> _throwableObjects = [];
    ThrowableObject? _targetThrowableObject;
    Enemy? _targetEnemy;

    /// <summary>Switching on takes effect no sooner than next frame, so a script can still set the hero's gates.</summary>
    public void SetActive(bool val)
    {
        _activation.Renew();
        if (val)
        {
            _ = Activate();
            return;
        }
        _active = false;
        DropTargets();
        foreach (var button in (ReadOnlySpan<SkillButton>)[throwObjectSkillButton, shootSilkBulletSkillButton])
        {
            button.Clear();
            button.SetActive(false);
        }
    }

    public void Clear()
    {
        ResetSearches();
        _throwableObjects = [];
    }

    /// <summary>Makes ready for a new attempt, whose objects have been handed over already.</summary>
    public void OnRetry()
    {
        SetActive(false);
        ResetSearches();
    }

    public void SetThrowableObjects(List<ThrowableObject> objects) => _throwableObjects = objects;

    /// <summary>For an object that appears during play. One from a pool may come again.</summary>
    public void AddThrowObject(ThrowableObject throwableObject)
    {
        if (!_throwableObjects.Contains(throwableObject))
            _throwableObjects.Add(throwableObject);
        _findThrowObject = true;
    }

    public ThrowableObject? GetTargetThrowableObject() => _targetThrowableObject.IfExists();

    public Enemy? GetSilkBulletsTargetEnemy() =>
        _targetEnemy.Exists() && _targetEnemy.IsAvailableToTarget() ? _targetEnemy : null;

    /// <summary>The nearest living enemy in sight, on screen or not; failing that, the nearest living one.</summary>
    public Enemy? GetEnemyOfThrowableObject() =>
        NearestEnemy(static enemy => !enemy.isDead && IsInSight(enemy)) ?? NearestEnemy(static enemy => !enemy.isDead);

    /// <summary>Whether nothing is left to throw.</summary>
    public bool CheckThrowObjectsBroken() => _throwableObjects.TrueForAll(IsUsedUp);

    public SkillButton GetThrowSkillButton() => throwObjectSkillButton;

    protected override void OnStart() => SetActive(false);

    protected override void OnFrame()
    {
        if (!_active || !_hero.Exists())
            return;
        _findThrowObject &= MayThrow(_hero);
        _findEnemy &= MayShoot(_hero);
        if (_findThrowObject)
            FindThrowObject(_hero);
        if (_findEnemy)
            FindEnemy(_hero);
    }

    static bool MayThrow(Hero hero) => GlobalVariable.GameData.HeroUnlockThrowSkill && hero.availableToThrow;

    static bool MayShoot(Hero hero) => GlobalVariable.GameData.HeroUnlockShootBulletSkill && hero.availableToShoot;

    async Routine Activate()
    {
        await WaitUntil(() => LevelManager.Instance.levelLoaded, _activation.Token);
        _hero = CharacterManager.Instance.currentHero;
        if (!_hero.Exists())
            return;
        _active = true;
        throwObjectSkillButton.SetHero(_hero);
        shootSilkBulletSkillButton.SetHero(_hero);
        throwObjectSkillButton.SetActive(MayThrow(_hero));
        shootSilkBulletSkillButton.SetActive(MayShoot(_hero));
    }

    void ResetSearches()
    {
        (_active, _findThrowObject, _findEnemy) = (false, true, true);
        DropTargets();
    }

    void DropTargets()
    {
        (_targetThrowableObject, _targetEnemy) = (null, null);
        Mark(throwableTargetSpriteRenderer, null);
        Mark(enemyTargetSpriteRenderer, null);
    }
}
