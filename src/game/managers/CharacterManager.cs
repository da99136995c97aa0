using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Utils;
using Silkline.Weapons;

namespace Silkline.Managers;

/// <summary>Knows the characters of the playing copy, and turns their deaths into the course of the attempt.</summary>
public sealed class CharacterManager : SceneService<CharacterManager>
{
    const int PooledSilkBullets = 7;

    [Setting] public CharacterData characterData = null!;

    public int deadEnemiesCount;
    public Hero? currentHero;

    /// <summary>The dead stay in the list.</summary>
    public List<Enemy> currentEnemies = [];

    public List<Hostage> currentHostages = [];

    readonly List<SpiderSilkBullet> _silkBullets = [];

    /// <summary>The current hero, dead or alive; none in a level without one, or once it has been destroyed.</summary>
    public static Hero? Hero => Instance.currentHero.IfExists();

    public void OnKillCharacter(Character character)
    {
        if (character is Hero)
        {
            Log.Info("Kill Hero");
            GameManager.Instance.Lose(null);
        }
        else if (character is Enemy)
        {
            Log.Info("Kill Enemy");
            FrameKill();
            deadEnemiesCount++;
            ComboManager.Instance.OnEnemyDead();
            GameManager.Instance.CheckWinOrLose();
        }
    }

    /// <summary>Counts an enemy that has left for good: no kill to announce, but it may have been the last one.</summary>
    public void CountAsDead(Enemy enemy)
    {
        if (enemy.isDead)
            return;
        enemy.isDead = true;
        deadEnemiesCount++;
        GameManager.Instance.CheckWinOrLose();
    }

    /// <summary>A bullet that isn't in flight; the pool grows when all are.</summary>
    public SpiderSilkBullet GetSilkBullet() => _silkBullets.Find(bullet => !bullet.Object.ActiveSelf) ?? AddSilkBullet();

    public HeroSkin? GetHeroSkin(int id) => characterData.heroSkins.Find(skin => skin.id == id);

    public List<HeroSkin> GetHeroLockedSkins() =>
        characterData.heroSkins.FindAll(skin => !GlobalVariable.GameData.UnlockSkins.Contains(skin.id));

    public void UnlockHeroSkin(int id)
    {
        if (GlobalVariable.GameData.UnlockSkin(id))
            Util.SaveGameData();
    }

    /// <summary>One of the kind's skins at random.</summary>
    public EnemySkin? GetEnemySkins(EnemyType type) => Chance.Pick(characterData.enemySkins, skin => skin.type == type);

    /// <summary>Puts a new hero where the level's hero started. The dead enemies stay dead.</summary>
    public async Routine ReviveHero()
    {
        currentHero?.Object.Destroy();
        var start = LevelManager.Instance.currentLevel!.dynamicObjects!.Object.GetInChildren<Hero>(includeInactive: true)!;
        var hero = characterData.heroPrefab.Instantiate<Hero>(LevelManager.PlayRoot, made => made.Position = start.Position);
        hero.placeType = start.placeType;
        currentHero = hero;
        AimController.Instance.SetHero(hero);
        GameManager.Instance.ResetFlags();
        await CameraManager.Instance.SetTargetAndEnableMainCamera(hero.Object);

        // The blast that killed the hero may have killed the last enemy too, and then no later death would end the level.
        if (hero.Exists() && deadEnemiesCount == currentEnemies.Count)
            GameManager.Instance.CheckWinOrLose();
    }

    protected override void OnWake()
    {
        base.OnWake();
        for (var i = 0; i < PooledSilkBullets; i++)
            AddSilkBullet().Object.SetActive(false);
    }

    SpiderSilkBullet AddSilkBullet()
    {
        _silkBullets.Add(characterData.spiderSilkBulletPrefab.Instantiate<SpiderSilkBullet>(Object));
        return _silkBullets[^1];
    }

    /// <summary>Closes in on the last kill, unless the level's script has the camera.</summary>
    void FrameKill()
    {
        if (LevelManager.Instance.CurrentScript is { IsControlCameraWhenKillEnemy: true } script)
        {
            script.ControlCamera();
            return;
        }
        var cameras = CameraManager.Instance;
        cameras.enableSlowCamera |= currentEnemies.Count == 1;
        if (!cameras.enableSlowCamera)
            return;
        cameras.EnableSlowVirtualCamera();
        Hero?.ChangeOutlineWidth();
    }
}
