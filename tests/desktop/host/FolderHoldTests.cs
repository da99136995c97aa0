/*
 * Checks the file that keeps a data folder to one copy of the game at a time. One test starts two
 * real game processes as an ordinary player, after Plant has put something at that file's name,
 * and Kind gives the words that the warning should use for it. The others call FolderHold.Take
 * directly, some with a FileStorage that is given the hold, and look at what is thrown, reported
 * or saved. A hold counts as proved when a further Take or a second copy is refused.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using Silkline.Desktop;
using Silkline.Providers;

namespace Silkline.Tests;

/// <summary>The hold on a data folder, whatever stands at its name, as a player who is not an administrator meets it.</summary>
[SupportedOSPlatform("linux")]
public sealed class FolderHoldTests : IDisposable
{
    /// <summary>
    /// These names serve as theory data, and Plant and Kind choose by them. A name that has no case
    /// in Plant is passed on to Planted.At.
    /// </summary>
    const string Nothing = "nothing";
    const string Dangling = "a link to nothing";
    const string Loop = "a link to itself";
    const string LinkOutside = "a link to a missing file in another folder";
    const string ReadOnlyPipe = "a pipe that the player may read but not write";
    const string Socket = "a socket";
    const string AnotherUsers = "another user's file";

    readonly TempFolder _folder = new();
    /// <summary>
    /// A place that the game must leave alone: a planted link leads here, and the folder has to be
    /// empty at the end.
    /// </summary>
    readonly TempFolder _outside = new();
    System.Net.Sockets.Socket? _socket;

    string Data => _folder["data"];

    string Lock => Path.Combine(Data, FolderHold.FileName);

    public void Dispose()
    {
        _socket?.Dispose();
        _folder.Dispose();
        _outside.Dispose();
    }

    public static TheoryData<string> Plants =>
        [Nothing, Planted.Text, Dangling, Loop, LinkOutside, Planted.Folder, ReadOnlyPipe, Socket, AnotherUsers];

    [WindowTheory]
    [MemberData(nameof(Plants))]
    public void Whatever_stands_at_the_hold_s_name_the_first_copy_plays_a_second_is_kept_off_and_nothing_outside_is_made(
        string what)
    {
        Directory.CreateDirectory(Data);
        Plant(what);
        OrdinaryPlayer.Owns(Data);
        // Done after the folder is handed to the player, so that the file itself ends up in other
        // hands.
        if (what is ReadOnlyPipe or AnotherUsers)
            OrdinaryPlayer.GiveAway(Lock);
        var display = OrdinaryPlayer.Display(_folder["home"]);

        using var first = RunningGame.Through(OrdinaryPlayer.Game(["--size", "200x200", "--data-dir", Data]), display);
        // The analytics file shows that the first copy has got as far as writing in the folder. A
        // second copy started at once might win the hold instead.
        first.Await(() => File.Exists(Path.Combine(Data, AnalyticsFile.Name)));
        using (var second = RunningGame.Through(OrdinaryPlayer.Game(["--size", "200x200", "--data-dir", Data]), display))
        {
            Assert.Equal(1, second.AwaitExit());
            Assert.StartsWith($"Silkline is already running on {Data}.", Assert.Single(second.Said));
        }

        // A missing file or a plain one leaves nothing to set aside, so the first copy has nothing
        // to say.
        if (what is Nothing or Planted.Text)
            Assert.Empty(first.Said);
        else
        {
            // A planted folder, for example, gives "is a folder, not a plain file". Another user's
            // file is a plain one, so there the words are about opening it.
            var wrong = what is AnotherUsers ? "may not be opened" : $"is {Kind(what)}, not a plain file";
            // Its lines are read as they come, and may come after the file that it made.
            first.Await(() => first.Said.Count > 0);
            Assert.Equal(
                $"{FolderHold.FileName} {wrong}, and is set aside as {Lock}.unreadable-1; a new one is made.", Assert.Single(first.Said));
        }
        Assert.Equal(PlainFile.Found.Plain, PlainFile.At(Lock));
        // Opening a link to a missing file in order to create it would make the file at the link's
        // target, which for the link that leads outside would show up here.
        Assert.Empty(Directory.GetFileSystemEntries(_outside.Path));
    }

    [Fact]
    public void A_hold_s_file_that_the_system_will_not_open_for_writing_is_set_aside_and_a_fresh_one_is_held()
    {
        // A program that runs can't be opened for writing, by an administrator either.
        Directory.CreateDirectory(Data);
        File.Copy("/bin/sleep", Lock);
        File.SetUnixFileMode(Lock, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var running = Process.Start(Lock, "60");
        try
        {
            // The first Take may report, and does so into this list. The second is given
            // Assert.Fail, so it has to throw without any warning.
            var told = new List<string>();
            using (FolderHold.Take(Data, told.Add))
                Assert.Throws<StartupException>(() => FolderHold.Take(Data, Assert.Fail));
            Assert.Equal(
                $"{FolderHold.FileName} can't be opened (text file busy), and is set aside as {Lock}.unreadable-1; a new one is made.",
                Assert.Single(told));
        }
        finally
        {
            // Otherwise the copied program would run on for up to a minute after the test.
            running.Kill();
            running.WaitForExit();
        }
    }

    public static TheoryData<string> Losses => [FolderHold.FileName, "the whole folder"];

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_copy_whose_hold_is_deleted_under_it_takes_it_again_when_it_next_saves(string deleted)
    {
        var warnings = new List<string>();
        using var hold = FolderHold.Take(Data, Assert.Fail)!;
        var storage = new FileStorage(Data, warnings.Add, hold);
        storage.Write("save.json", "first");
        if (deleted == FolderHold.FileName)
            File.Delete(Lock);
        else
            Directory.Delete(Data, recursive: true);

        // This write has to bring back the hold's file, and the folder too where that is gone, as
        // well as save the text.
        storage.Write("save.json", "second");
        // The file that the first Take made was deleted, so a refusal here means that the hold was
        // taken anew.
        Assert.Throws<StartupException>(() => FolderHold.Take(Data, Assert.Fail));
        Assert.Equal("second", File.ReadAllText(Path.Combine(Data, "save.json")));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_copy_that_finds_another_holding_its_folder_when_it_saves_keeps_its_progress_to_itself()
    {
        var warnings = new List<string>();
        var hold = FolderHold.Take(Data, Assert.Fail)!;
        var storage = new FileStorage(Data, warnings.Add, hold);
        storage.Write("save.json", "first");
        // Deleting the file frees its name, so another Take succeeds although the first hold has
        // not been let go.
        File.Delete(Lock);
        using (FolderHold.Take(Data, Assert.Fail))
        {
            storage.Write("save.json", "second");
            Assert.Equal("first", File.ReadAllText(Path.Combine(Data, "save.json")));
            // The text that was kept off the disk can still be read by the run that wrote it.
            Assert.Equal("second", storage.Read("save.json", text => text));
        }
        Assert.Equal($"Silkline can't write to {Data}, so progress won't be kept. Another copy of Silkline has begun to run on {Data}.",
            Assert.Single(warnings));
        hold.Dispose();
    }

    /// <summary>
    /// Needs the data folder to exist and nothing to stand at the hold's name yet.
    /// </summary>
    void Plant(string what)
    {
        switch (what)
        {
            case Nothing:
                break;
            case Dangling:
                File.CreateSymbolicLink(Lock, Path.Combine(Data, "gone"));
                break;
            case Loop:
                // Following such a link never arrives at a file, so the system refuses to open it.
                File.CreateSymbolicLink(Lock, Lock);
                break;
            case LinkOutside:
                File.CreateSymbolicLink(Lock, _outside["running.lock"]);
                break;
            case ReadOnlyPipe:
                // Mode 444 lets everyone read and no one write. The pipe is given away later, so
                // the player can't change its mode either.
                using (var mkfifo = Process.Start("mkfifo", ["--mode=444", Lock]))
                    mkfifo.WaitForExit();
                break;
            case Socket:
                // The runtime takes the socket's file away when the socket closes, so it stays open until the end.
                _socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(Lock));
                break;
            case AnotherUsers:
                File.WriteAllText(Lock, "");
                // These rights let only the owner open the file, so the player is refused once it
                // is given away.
                File.SetUnixFileMode(Lock, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            default:
                // Disposing of the plant at once must leave the thing in place, since the game
                // meets it only later.
                Planted.At(Lock, what, _outside["elsewhere"], "").Dispose();
                break;
        }
    }

    /// <summary>
    /// Meant only for things that are not plain files; the dangling link, the loop and the link
    /// outside share the last arm.
    /// </summary>
    static string Kind(string what) => what switch
    {
        Planted.Folder => "a folder",
        ReadOnlyPipe => "a pipe",
        Socket => "a socket",
        _ => "a link",
    };
}
