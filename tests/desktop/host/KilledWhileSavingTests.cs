/*
 * Kills a process over and over while it saves, and checks that the save left behind can be read
 * and has lost no balance that was told. The assembly is both test and victim: KillAgainAndAgain
 * starts it anew, which runs Main on the player's folder, and follows its output. Players run side
 * by side in folders of their own, while one player's victims follow each other, each going on
 * from the coins the last one left.
 */
using System.Diagnostics;
using Silkline.Desktop;
using Silkline.Utils;

namespace Silkline.Tests;

public class KilledWhileSavingTests
{
    const int Players = 4;
    const int KillsEach = 25;

    [Fact]
    public async Task A_hundred_kills_never_cost_more_than_the_last_change()
    {
        var runs = Enumerable.Range(0, Players).Select(player => Task.Run(() => KillAgainAndAgain(player)));
        var cutShort = await Task.WhenAll(runs);
        Assert.True(cutShort.Sum() > 0, "No kill came in the middle of a save.");
    }

    /// <summary>The victim: it earns coin after coin in the given folder, and tells each balance once it is saved.</summary>
    static void Main(string[] args)
    {
        var storage = new FileStorage(args[0], Console.WriteLine);
        using var stage = new Stage(new Platform(new ContentLibrary(args[0])) { Storage = storage });
        Util.LoadGameData();

        // It must not outlive a test run that is broken off.
        for (var age = Stopwatch.StartNew(); age.Elapsed.TotalSeconds < 30;)
        {
            Util.UpdateCoinsValue(1);
            Console.WriteLine(GlobalVariable.GameData.Coins);
        }
    }

    /// <returns>How many of the kills left a half-made save behind.</returns>
    static int KillAgainAndAgain(int player)
    {
        using var folder = new TempFolder();
        var (coins, cutShort, timing) = (Constants.DefaultCoins, 0, new Random(player));
        var start = new ProcessStartInfo(Child.Host, [typeof(KilledWhileSavingTests).Assembly.Location, folder.Path]);
        start.RedirectStandardOutput = true;
        for (var kill = 0; kill < KillsEach; kill++)
        {
            using var victim = Process.Start(start)!;
            var first = victim.StandardOutput.ReadLine();
            Thread.Sleep(timing.Next(20));
            victim.Kill();
            victim.WaitForExit();
            Assert.Equal($"{coins + 1}", first);
            // The kill may cut the last line short, so the last one with a line break counts:
            // "1001\n1002\n10" gives 1002, and "1001\n" gives 1001.
            var told = int.Parse($"{first}\n{victim.StandardOutput.ReadToEnd()}".Split('\n')[^2]);

            cutShort += File.Exists(folder[Util.SaveFile + ".new"]) ? 1 : 0;
            coins = new FileStorage(folder.Path, Assert.Fail).Read(Util.SaveFile, Util.ParseGameData)!.Coins;
            // One more than was told is right too: the kill can fall after the save and before its
            // line.
            Assert.InRange(coins, told, told + 1);
        }
        return cutShort;
    }
}
