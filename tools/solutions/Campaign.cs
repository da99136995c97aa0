using Silkline.Providers;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Tools;

/// <summary>
/// Plays the whole game in one run by the pointer alone, with the real save file and the real services: the film, every level
/// with the screens, popups and advertisements between them, and a few replays beyond.
/// </summary>
sealed class Campaign(Playtest game)
{
    const int Replays = 3;
    const int LastLevel = Constants.TotalLevels + Replays;

    /// <summary>Every so many wins, the player watches an advertisement for the slider's coins.</summary>
    const int WatchesEvery = 5;

    const float Patience = 30;
    const int MostTapsBetweenLevels = 15;

    /// <summary>The buttons that lead on, the most eager first. The skin offers are taken and the game gets five stars.</summary>
    static readonly string[] WaysOn =
        ["SubmitReview", "ReviewStar5", "RateButton", "Star5", "ClaimButton", "GoButton", "CloseButton"];

    int _expectedCoins = Constants.DefaultCoins;

    /// <summary>Throws unless every level is won and the save holds what it should.</summary>
    public static string Play(PlaytestOptions options, float wobble, Action<string> report)
    {
        using var installation = new Installation();
        using var game = Playtest.Launch(installation.Serving(options));
        var campaign = new Campaign(game);
        campaign.PlayAll(Solution.UnsteadyHand(options.Seed, wobble), report);
        return campaign.Check(game.Stage.Platform.Storage.Read(Util.SaveFile, Util.ParseGameData));
    }

    void PlayAll(Func<float> wobble, Action<string> report)
    {
        game.RunUntil(() => game.LoadedLevel > 0, 2 * Patience, "the end of the film");
        for (var number = 1; number <= LastLevel; number++)
        {
            GoOnToHomeScreen();
            var level = game.LoadedLevel;
            Solution.Of(level).Play(game, wobble);
            TakeCoins(watch: number % WatchesEvery == 0);
            report($"level {number,2}: won{(level == number ? "" : $", replaying {level}")}");
        }
        GoOnToHomeScreen();
    }

    void TakeCoins(bool watch)
    {
        // The slider swings for a moment first, as it would in front of a player.
        game.RunUntil(() => game.CanTap("CollectButton"), Patience);
        game.Run(1.5f);
        var slider = game.Stage.Find<AdsSpinner>()!;
        game.Tap(watch ? "EarnRewardButton" : "CollectButton");
        _expectedCoins += watch ? slider.GetCoinReward() : Constants.DefaultAdsSpinCoins;
    }

    void GoOnToHomeScreen()
    {
        List<string> tapped = [];
        while (tapped.Count < MostTapsBetweenLevels)
        {
            UiButton? next = null;
            game.RunUntil(() => game.CanTap("PlayButton") || (next = WayOn()) is not null, Patience, "a way on");
            if (next is null)
                return;
            game.Tap(next);
            tapped.Add(next.Object.Name);

            // What a reward buys arrives a moment after its advertisement has closed.
            game.Run(0.5f);
        }
        throw new SolutionException($"going round in circles: {string.Join(", ", tapped)}");
    }

    /// <summary>An advertisement is watched until its count-down is over. All its buttons but the picture close it.</summary>
    UiButton? WayOn()
    {
        if (game.Stage.Find<FullScreenAd>() is { } ad)
            return ad.IsCounting ? null : game.LiveButtons().Find(button => button.Object.Name != "Picture");
        var live = game.LiveButtons();
        return WaysOn.SelectMany(name => live.Where(button => button.Object.Name == name)).FirstOrDefault();
    }

    string Check(GameData? saved)
    {
        var expected = (Level: LastLevel + 1, Throw: true, Silk: true, Rated: true, Coins: _expectedCoins);
        var found =
            (saved?.CurrentLevelId, saved?.HeroUnlockThrowSkill, saved?.HeroUnlockShootBulletSkill, saved?.Rated, saved?.Coins);
        return found == expected
            ? $"{LastLevel} of {LastLevel} won; the save holds level {expected.Level}, both skills and {expected.Coins} coins"
            : throw new SolutionException($"the save holds {found}, not {expected} (level, throw, silk, rated, coins)");
    }
}
