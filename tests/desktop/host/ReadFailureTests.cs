/*
 * Makes reads of the data folder fail and checks that the game retries, then either plays on or
 * stops with a message naming the path. The first two tests run in this process: Launch makes a
 * save, then loads it through a FileStorage whose readText throws. The third starts the real game
 * as an ordinary player and relies on real file permissions. Contents takes the snapshots that
 * show whether a folder was left unchanged, and IdOf does for the key-value file what Launch does
 * for the save.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using Silkline.Desktop;
using Silkline.Providers;
using Silkline.Utils;

namespace Silkline.Tests;

/// <summary>Only what was read and found wrong is damage: a file that can't be read for now is left as it is.</summary>
[SupportedOSPlatform("linux")]
public sealed class ReadFailureTests : IDisposable
{
    const int InputOutput = 5;
    const int TooManyOpenFiles = 24;
    /// <summary>
    /// More failures than a run can reach, so FailingAt never gets to a good read.
    /// </summary>
    const int Lasting = int.MaxValue;

    readonly TempFolder _folder = new();
    readonly List<string> _warnings = [];

    string Data => _folder["data"];

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, int, int> Failures => new()
    {
        { Util.SaveFile, InputOutput, 1 },
        { Util.SaveFile, TooManyOpenFiles, 2 },
        { Util.SaveFile, InputOutput, Lasting },
        { Util.SaveFile, TooManyOpenFiles, Lasting },
        { KeyValueStore.File, TooManyOpenFiles, 1 },
        { KeyValueStore.File, InputOutput, Lasting },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_to_read_is_tried_again_and_one_that_lasts_ends_the_game_naming_the_file_and_leaves_it_as_it_was(
        string file, int error, int failures)
    {
        // Asking for the id first puts the key-value file in the folder before the snapshot, and
        // gives the value that a later read must return.
        var id = IdOf(new FileStorage(Data, _warnings.Add));
        Launch(new FileStorage(Data, _warnings.Add), thenEarn: [1, 10]);
        var before = Contents(Data);

        var storage = new FileStorage(Data, _warnings.Add, readText: FailingAt(file, error, failures));
        object Play() => file == Util.SaveFile ? Launch(storage) : IdOf(storage);
        // The save holds the 1000 coins of a new game plus 1 and 10. A new game played in its
        // place would begin with 1000, and a copy from before the last change with fewer than
        // 1011.
        if (failures < Lasting)
            Assert.Equal(file == Util.SaveFile ? 1011 : id, Play());
        else
        {
            var refusal = Assert.Throws<StartupException>(Play);
            Assert.StartsWith(
                $"Silkline can't read {Path.Combine(Data, file)}: {Marshal.GetPInvokeErrorMessage(error).ToLowerInvariant()}.",
                refusal.Message);
            // Nor does a game that went on regardless save over it.
            storage.Write(file, "{}");
        }
        Assert.Equal(before, Contents(Data));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_failure_to_read_once_the_run_has_read_the_file_plays_on_with_what_it_read()
    {
        Launch(new FileStorage(Data, _warnings.Add), thenEarn: [1, 10]);
        var reads = 0;
        // Only the storage's first read reaches the disk. The launches after it share this
        // storage, so what they load must come from what it remembers, the 100 coins earned in
        // between included: 1011 + 100 = 1111.
        var storage = new FileStorage(Data, _warnings.Add, readText: path => ++reads == 1
            ? PlainFile.ReadText(path, FileStorage.LargestFile)
            : throw new IOException("The disk is gone.", InputOutput));
        Assert.Equal(1011, Launch(storage));
        Assert.Equal(1011, Launch(storage, thenEarn: [100]));
        Assert.Equal(1111, Launch(storage));
    }

    const string OwnUnreadable = "its own, which it may not read";
    const string Another = "another user's";
    const string Shut = "in a folder that the player may not look into";

    public static TheoryData<string> Refusals => [OwnUnreadable, Another, Shut];

    /// <summary>The real game, as a player, who unlike an administrator can't read every file.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_save_that_the_player_may_not_read_ends_the_game_with_a_line_and_no_older_copy_is_played_over_it(string whose)
    {
        var save = Util.FormatGameData(new GameData { CurrentLevelId = 12, Coins = 4321 });
        Directory.CreateDirectory(Data);
        // The older copy is sound and readable at a lower level, so a game that fell back on it
        // would start without complaint instead of exiting with 1.
        File.WriteAllText(Path.Combine(Data, Util.SaveFile + ".previous"), Util.FormatGameData(new GameData { CurrentLevelId = 11 }));
        File.WriteAllText(Path.Combine(Data, Util.SaveFile), save);
        OrdinaryPlayer.Owns(Data);
        if (whose == Another)
            OrdinaryPlayer.GiveAway(Path.Combine(Data, Util.SaveFile));
        // Given away, the save can be read by its new owner alone. Otherwise it stays the player's
        // own, with no permission at all.
        if (whose != Shut)
            File.SetUnixFileMode(Path.Combine(Data, Util.SaveFile), whose == Another ? UnixFileMode.UserRead : UnixFileMode.None);
        // Taken before the folder is shut, and without the hold's file, whose coming or going is
        // no change to what the player keeps.
        var before = Contents(Data, except: FolderHold.FileName);
        // Without the execute bit a folder's names can be listed, but nothing in it can be opened.
        if (whose == Shut)
            File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        using var game = RunningGame.Through(OrdinaryPlayer.Game("--data-dir", Data));
        Assert.Equal(1, game.AwaitExit());
        // Where not even a look at the names is let through, nothing can be written either, which is said first.
        if (whose == Shut)
            Assert.StartsWith($"Silkline can't write to {Data}, so progress won't be kept.", game.Said[0]);
        Assert.StartsWith($"Silkline can't read {Path.Combine(Data, Util.SaveFile)}: permission denied.", game.Said[^1]);
        Assert.Equal(whose == Shut ? 2 : 1, game.Said.Count);
        Assert.Equal(before, Contents(Data, except: FolderHold.FileName));
    }

    /// <summary>Reads as the game does, but the file named fails to open the first times, with the error given.</summary>
    static Func<string, string> FailingAt(string file, int error, int failures)
    {
        // The count lives in the returned function, so it runs on across launches that share a
        // storage. The name is compared first, so reads of other files use up no failure. With
        // failures at 2, the first two reads of the file throw and the third succeeds.
        var failed = 0;
        return path => Path.GetFileName(path) == file && failed++ < failures
            ? throw new IOException(Marshal.GetPInvokeErrorMessage(error), error)
            : PlainFile.ReadText(path, FileStorage.LargestFile, followLinks: true);
    }

    /// <summary>
    /// One line per file with its name, mode and hash, so a file added, renamed, changed or given
    /// other permissions makes the lists differ. They are sorted because GetFiles promises no
    /// order.
    /// </summary>
    static List<string> Contents(string folder, string? except = null) =>
    [
        .. Directory.GetFiles(folder).Where(file => Path.GetFileName(file) != except).Order().Select(file =>
            $"{Path.GetFileName(file)} {File.GetUnixFileMode(file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"),
    ];

    static string IdOf(IStorage storage) => new DesktopDevice(new KeyValueStore(storage), _ => { }).UniqueId;

    /// <returns>The coins that the run began with.</returns>
    static int Launch(IStorage storage, int[]? thenEarn = null)
    {
        using var game = new Playtest(new() { Storage = storage });
        Util.LoadGameData();
        // Taken before anything is earned, so a launch reports what it loaded and its own earnings
        // show only in the next one.
        var coins = GlobalVariable.GameData.Coins;
        Array.ForEach(thenEarn ?? [], Util.UpdateCoinsValue);
        return coins;
    }
}
