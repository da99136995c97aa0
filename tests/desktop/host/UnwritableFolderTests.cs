using System.Runtime.Versioning;
using Silkline.Desktop;
using Silkline.Utils;

namespace Silkline.Tests;

public sealed class UnwritableFolderTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _told = [];

    string Data => _folder["data"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_time_saving_stops_working_after_it_had_worked_the_player_is_told_again_and_only_then()
    {
        var storage = new FileStorage(Data, _told.Add);
        // As at a start in a folder that can't be written: the first save that fails is not told twice.
        storage.TellUnwritable(_told.Add, "It is full.");
        Fail(storage);
        storage.Write("save.json", "kept");
        Fail(storage);
        storage.Write("save.json", "kept again");
        Fail(storage);

        Assert.Equal(3, _told.Count);
        Assert.All(_told, line => Assert.StartsWith($"Silkline can't write to {Data}, so progress won't be kept.", line));
        Assert.Equal("kept again", File.ReadAllText(Path.Combine(Data, "save.json")));
    }

    /// <summary>
    /// A folder that the player keeps read-only, in which the hold of an earlier run still stands and opens, as the player, whom
    /// unlike an administrator such a folder stops.
    /// </summary>
    [WindowFact]
    [SupportedOSPlatform("linux")]
    public void A_data_folder_that_cannot_be_written_is_told_at_the_start_though_nothing_is_saved_until_the_game_is_played()
    {
        Directory.CreateDirectory(Data);
        var save = Util.FormatGameData(new GameData { CurrentLevelId = 12, FirstTouchDateTime = DateTime.Now });
        File.WriteAllText(Path.Combine(Data, Util.SaveFile), save);
        // The installation's name is made and kept at its first start.
        _ = new DesktopDevice(new KeyValueStore(new FileStorage(Data, Assert.Fail)), _ => { }).UniqueId;
        File.WriteAllText(Path.Combine(Data, FolderHold.FileName), "");
        OrdinaryPlayer.Owns(Data);
        File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var display = OrdinaryPlayer.Display(_folder["home"]);

        using var game = RunningGame.Through(OrdinaryPlayer.Game(["--size", "200x200", "--data-dir", Data]), display);
        game.Await(() => game.Said.Count > 0);
        Assert.StartsWith($"Silkline can't write to {Data}, so progress won't be kept.", Assert.Single(game.Said));
        game.Await(() => game.ShowsWindow);
        Assert.Equal(save, File.ReadAllText(Path.Combine(Data, Util.SaveFile)));
        Assert.Equal([FolderHold.FileName, Util.SaveFile, KeyValueStore.File], Directory.GetFiles(Data).Select(Path.GetFileName).Order());
    }

    /// <summary>Two saves while a file stands in the folder's place, which stops an administrator too.</summary>
    void Fail(FileStorage storage)
    {
        if (Directory.Exists(Data))
            Directory.Move(Data, Data + ".away");
        File.WriteAllText(Data, "");
        storage.Write("save.json", "lost");
        storage.Write("save.json", "lost again");
        File.Delete(Data);
        if (Directory.Exists(Data + ".away"))
            Directory.Move(Data + ".away", Data);
    }
}
