using Silkline.Managers;
using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>One episode of random play: a launch from a random save, with services that may fail, and a minute or so of mischief.</summary>
sealed class Monkey(int seed, int episode)
{
    const float EpisodeSeconds = 70;
    const int LastStartingLevel = 35;

    readonly Random _dice = new(seed * 100_003 + episode);
    Playtest _game = null!;
    Watchdog _watchdog = null!;

    /// <summary>A solution that is being played is broken off at this real time.</summary>
    double _loseInterestAt = double.PositiveInfinity;

    public double Minutes { get; private set; }
    public Action<string>? Diary { get; init; }

    /// <summary>Gives the first fault, or none.</summary>
    public string? Play()
    {
        var level = _dice.Next(LastStartingLevel + 1);
        var services = FlakyServices();
        var options = new PlaytestOptions
        {
            Seed = _dice.Next(),
            ScreenSize = Screens[_dice.Next(Screens.Length)],
            Services = services,

            // The fakes can fail, but only the real ones have buttons to press.
            RealServices = Happens(0.5) ? services.AsServices() with { Ads = new HouseAds(), Review = new HouseReview() } : null,
        };
        try
        {
            using var game = _game = Playtest.Level(level, options, Vary);
            _watchdog = new Watchdog(game);
            game.FramePlayed += AfterFrame;
            var end = Clock.RealElapsed + EpisodeSeconds;
            while (Clock.RealElapsed < end)
                Act();
            ExpectWayForward();
            _watchdog.CheckRecord();
            return null;
        }
        catch (Exception failure)
        {
            return $"from level {level}, at {Minutes * 60:0.0} s: {(failure is FaultException ? failure.Message : failure)}";
        }
    }

    static Vector2[] Screens => [new(540, 960), new(540, 1260), new(720, 960)];

    void Vary(GameData save)
    {
        save.Coins = _dice.Next(4000);
        save.HeroUnlimitedSilkBullets = Happens(0.2);
        save.MusicEnable = Happens(0.5);
        save.SoundEnable = Happens(0.8);
    }

    FakeServices FlakyServices()
    {
        var services = new FakeServices();
        services.Ads.NeverInitializes = Happens(0.05);
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            if (Happens(0.1))
                (Happens(0.5) ? services.Ads.FailsToLoad : services.Ads.FailsToDisplay).Add(format);
        }
        if (Happens(0.1))
            services.Analytics.Check = new ServiceCall();
        if (Happens(0.2))
            services.RemoteConfig.LastFetch = new FetchInfo(FetchStatus.Failure);
        services.Review.RequestError = Happens(0.2) ? "offline" : null;
        services.Review.LaunchError = Happens(0.2) ? "refused" : null;
        return services;
    }

    void AfterFrame()
    {
        Minutes += Clock.RealDelta / 60;
        _watchdog.CheckFrame();
        _game.FrameTime = Happens(0.01) ? Between(0.05f, 0.3f) : Between(1 / 120f, 1 / 25f);
        if (Clock.RealElapsed > _loseInterestAt)
            throw new OperationCanceledException();
    }

    void Act()
    {
        (string Name, Action Act) next = _dice.Next(100) switch
        {
            < 30 when _game.CanTap("PlayButton") && LevelManager.Instance.levelLoaded => ("solve", FollowSolution),
            < 40 => ("drag", Drag),
            < 50 => ("click", () => _game.Click(AnyPoint())),
            < 75 => ("tap", TapButton),
            < 78 => ("pause", Minimise),
            < 81 => ("hands off", ExpectWayForward),
            _ => ("wait", () => _game.Run(Between(0, 2))),
        };
        Note($"{next.Name}, level {GlobalVariable.GameData.CurrentLevelId}, hero at {CharacterManager.Instance.currentHero?.Position:0.0}");
        next.Act();
    }

    /// <summary>Gets deeper into a level than chance would, and then stops at any moment.</summary>
    void FollowSolution()
    {
        _loseInterestAt = Clock.RealElapsed + Between(1, 45);
        try
        {
            Solution.Of(_game.LoadedLevel).Play(_game, () => Between(-3, 3));
        }
        catch (Exception given) when (given is OperationCanceledException or SolutionException or TimeoutException)
        {
            Note($"  broke off: {given.Message}");
        }
        _loseInterestAt = double.PositiveInfinity;
        _game.Release();
    }

    void Drag()
    {
        _game.Press(AnyPoint());
        for (var moves = _dice.Next(1, 4); moves > 0; moves--)
        {
            _game.DragTo(AnyPoint() * 1.2f - Screen.Size * 0.1f);
            _game.Run(Between(0, 0.4f));
        }
        _game.Release();
    }

    void TapButton()
    {
        // The retry button is nearly always there, and would otherwise cut every attempt short.
        var live = _game.LiveButtons().FindAll(button => button.Object.Name != "RetryButton" || Happens(0.2));
        if (live.Count == 0)
            return;
        var chosen = live[_dice.Next(live.Count)];
        Note($"  {chosen.Object.Name}");
        _game.Tap(chosen);
        if (Happens(0.3))
            _game.Click(Pointer.Position);
    }

    void Minimise()
    {
        _game.Stage.SetPaused(true);
        _game.Stage.SetPaused(false);
        _game.Frames();
    }

    void ExpectWayForward() => _watchdog.AwaitWayForward();

    void Note(string line) => Diary?.Invoke($"{Minutes * 60,6:0.0} {line}");

    Vector2 AnyPoint() => Screen.Size * new Vector2(_dice.NextSingle(), _dice.NextSingle());

    float Between(float least, float most) => float.Lerp(least, most, _dice.NextSingle());

    bool Happens(double chance) => _dice.NextDouble() < chance;
}
