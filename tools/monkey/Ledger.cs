using Silkline.Utils;

namespace Silkline.Tools;

/// <summary>Audits the player's record: the save must load and agree with the game, and every coin be accounted for.</summary>
sealed class Ledger(Playtest game)
{
    readonly GameData _start = Util.ParseGameData(Util.FormatGameData(GlobalVariable.GameData))!;

    static GameData Live => GlobalVariable.GameData;

    public void Check()
    {
        CheckSave();
        var analytics = game.Services.Analytics;
        if (analytics.Check is { IsDone: true, Error: null })
            CheckCoins(analytics.Named("currency_gain"), analytics.Named("currency_lose"));
        if (Live.Coins < 0)
            throw new FaultException($"a balance of {Live.Coins} coins");
    }

    void CheckSave()
    {
        var saved = game.Stage.Platform.Storage.Read(Util.SaveFile, Util.ParseGameData)
            ?? throw new FaultException("the save doesn't load");

        // The film moves on to level 1 long before it saves that.
        saved.CurrentLevelId = Math.Max(saved.CurrentLevelId, Math.Min(Live.CurrentLevelId, 1));
        if (Util.FormatGameData(saved) != Util.FormatGameData(Live))
            throw new FaultException($"the save holds {Util.FormatGameData(saved)} but the game {Util.FormatGameData(Live)}");
    }

    void CheckCoins(List<string> gains, List<string> losses)
    {
        var reported = _start.Coins + gains.Sum(Amount) - losses.Sum(Amount);
        if (Live.Coins != reported)
            throw new FaultException($"{Live.Coins} coins where the gains and losses make {reported}");

        // A payment made twice is reported twice, so the sum alone would pass it.
        var wins = game.Log.Count(line => line == "Win");
        if (gains.GroupBy(Reason).FirstOrDefault(same => same.Count() > wins) is { } overpaid)
            throw new FaultException($"{overpaid.Count()} payments with {overpaid.Key} for {wins} wins");
        if (losses.Sum(Amount) > Worth(Live) - Worth(_start))
            throw new FaultException($"{losses.Sum(Amount)} coins spent on goods worth {Worth(Live) - Worth(_start)}");

        static int Amount(string line) => int.Parse(line.Split(' ', '=')[2]);
        static string Reason(string line) => line.Split(' ')[^1];
    }

    static int Worth(GameData record) => record.UnlockSkins.Count * Constants.DefaultSkinCost
        + (record.HeroUnlimitedSilkBullets ? Constants.UnlimitedBulletsCost : 0);
}
