using Silkline.Blocks.Throwable;
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.LevelScripts;
using Silkline.Target;
using Silkline.Utils;

namespace Silkline.Managers;

/// <summary>Holds the level being played and, after a win, the next one, which waits inactive.</summary>
public sealed class LevelManager : SceneService<LevelManager>
{
    const int FirstReplayedLevel = 2;

    public bool levelLoaded;
    public Level? currentLevel;

    /// <summary>The playing copy. Whatever play spawns belongs under it, so that it goes with the attempt.</summary>
    public DynamicObjects? currentDynamicObjects;

    [Setting] UiText[] levelTexts = [];

    bool _loadTemporaryLevel;
    Level? _temporaryLevel;
    Routine? _loading;
    Routine? _preloading;
    double _timer;
    float? _playedTime;

    /// <summary>The playing copy's object.</summary>
    public static SceneObject? PlayRoot => Instance.currentDynamicObjects.IfExists()?.Object;

    public LevelScript? CurrentScript => currentLevel.IfExists()?.levelScript;

    /// <summary>Where levels come from. A playtest can put a level of its own in their place.</summary>
    internal Func<int, Prefab> Templates { get; set; } =
        id => Stage.Current.Content.Load<LevelTemplate>(LevelTemplate.NameOf(id));

    public void SetUp(int level)
    {
        Discard(currentLevel);
        DiscardTemporary();
        _loading?.Stop();
        _loading = StartSteps(LoadLevel(level));
    }

    /// <summary>Starts loading the level that the save record names, to be swapped in later.</summary>
    public void SetUpTemporary()
    {
        DiscardTemporary();
        _preloading = StartSteps(LoadTemporaryLevel());
    }

    /// <summary>Swaps nothing unless a preloaded level is in hand.</summary>
    public void ConvertTemporaryLevelToCurrentLevel()
    {
        if (!_loadTemporaryLevel || _temporaryLevel is not { } next)
            return;
        _temporaryLevel = null;
        Discard(currentLevel);
        next.Object.SetActive(true);
        SetUpCurrentLevelComponents(next, GlobalVariable.GameData.CurrentLevelId);
        levelLoaded = true;
    }

    public void Retry()
    {
        if (!currentLevel.Exists())
            return;
        Discard(currentDynamicObjects);
        MakePlayingCopy(currentLevel);
        currentLevel.levelScript?.OnRetry();
    }

    public void SetupThrowableObjects()
    {
        if (PlayRoot is { Children.Count: > 0 } copy)
            TargetSystem.Instance.SetThrowableObjects(copy.GetAllInChildren<ThrowableObject>());
    }

    public void StartCountPlayedTime() => (_timer, _playedTime) = (Clock.RealElapsed, null);

    /// <summary>Real seconds since the count started, frozen by the first call.</summary>
    public float GetPlayedTime() => _playedTime ??= (float)(Clock.RealElapsed - _timer);

    /// <summary>The last level that a load reaches, as itself or as a replay. A level file past it is never played.</summary>
    internal static int LastLoadedLevel => Math.Max(Constants.LevelStartRandomLevels, Constants.TotalLevels - 1);

    /// <summary>Beyond the campaign, each load draws one of its levels to replay.</summary>
    internal static int GetLevelId(int levelId)
    {
        if (levelId <= Constants.LevelStartRandomLevels)
            return levelId;
        int drawn;
        do
            drawn = Util.GetRandomNumber(FirstReplayedLevel, Constants.TotalLevels);
        while (Constants.RandomExceptLevels.Contains(drawn));
        return drawn;
    }

    async Routine LoadLevel(int level)
    {
        var id = GetLevelId(level);
        levelLoaded = false;
        await NextFrame();
        SetUpCurrentLevelComponents(Instantiate(id, nameof(SetUp)), id);
        await NextFrame();
        levelLoaded = true;
    }

    async Routine LoadTemporaryLevel()
    {
        await NextFrame();
        _temporaryLevel = Instantiate(GetLevelId(GlobalVariable.GameData.CurrentLevelId), nameof(LoadTemporaryLevel));
        _temporaryLevel.Object.SetActive(false);
        await NextFrame();
        _loadTemporaryLevel = true;
    }

    /// <summary>There is no playing on without the level, so one that is missing or damaged ends the run.</summary>
    Level Instantiate(int id, string askedBy)
    {
        try
        {
            return Templates(id).Instantiate<Level>(Object);
        }
        catch (ContentException)
        {
            Log.Error($"LevelManager.{askedBy}: Load level fail");
            throw;
        }
    }

    void SetUpCurrentLevelComponents(Level level, int id)
    {
        currentLevel = level;
        level.id = id;
        foreach (var label in levelTexts)
            label.Text = $"LEVEL {GlobalVariable.GameData.CurrentLevelId}";
        MakePlayingCopy(level);
        GameManager.Instance.ResetFlags();
    }

    void MakePlayingCopy(Level level)
    {
        if (level.dynamicObjects?.Object is not { } template)
            return;
        template.SetActive(false);
        var copy = template.Copy(level.Object);
        currentDynamicObjects = copy.Require<DynamicObjects>();
        copy.SetActive(true);
        SetupCharacters(copy);
        SetupThrowableObjects();
    }

    static void SetupCharacters(SceneObject copy)
    {
        if (copy.Children.Count == 0)
            return;
        var registry = CharacterManager.Instance;
        registry.currentEnemies = copy.GetAllInChildren<Enemy>();
        registry.currentHostages = copy.GetAllInChildren<Hostage>();
        registry.currentHero = copy.GetInChildren<Hero>();
    }

    void DiscardTemporary()
    {
        _preloading?.Stop();
        Discard(_temporaryLevel);
        (_temporaryLevel, _loadTemporaryLevel) = (null, false);
    }

    /// <summary>Also switches it off at once: for the rest of the frame it would otherwise touch what replaces it.</summary>
    static void Discard(Component? old)
    {
        old?.Object.SetActive(false);
        old?.Object.Destroy();
    }
}
