/*
 * Puts something other than a plain file at the names the game uses in its data folder, and checks
 * how it copes. One test keeps the save behind a link into a second folder, loads it and saves
 * once. The other plants a folder at each name in turn, then makes the code that uses that name
 * run, and looks for a single line about it among those gathered in the shared list.
 */
using Silkline.Desktop;
using Silkline.Providers;
using Silkline.Utils;

namespace Silkline.Tests;

/// <summary>Every name in the data folder meets what stands at it in the same way.</summary>
public sealed class StoredNamesTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly TempFolder _synced = new();
    readonly List<string> _told = [];

    public void Dispose()
    {
        _folder.Dispose();
        _synced.Dispose();
    }

    [Fact]
    public void A_save_kept_elsewhere_behind_a_link_is_played_and_the_next_save_is_a_file_of_the_game_s_own_beside_it()
    {
        var kept = Util.FormatGameData(new GameData { CurrentLevelId = 12, Coins = 4321 });
        File.WriteAllText(_synced["save.json"], kept);
        File.CreateSymbolicLink(_folder[Util.SaveFile], _synced["save.json"]);

        using (var game = new Playtest(new() { Storage = new FileStorage(_folder.Path, _told.Add) }))
        {
            Util.LoadGameData();
            Assert.Equal((12, 4321), (GlobalVariable.GameData.CurrentLevelId, GlobalVariable.GameData.Coins));
            Util.UpdateCoinsValue(1);
        }
        // No link target means that the save replaced the link itself and did not write through
        // it, which would have changed the file in the synced folder.
        Assert.Null(new FileInfo(_folder[Util.SaveFile]).LinkTarget);
        Assert.Equal(4322, Util.ParseGameData(File.ReadAllText(_folder[Util.SaveFile]))!.Coins);
        Assert.Equal(kept, File.ReadAllText(_folder[Util.SaveFile + ".previous"]));
        Assert.Equal(kept, File.ReadAllText(_synced["save.json"]));
        Assert.Empty(_told);
    }

    public static TheoryData<string> Names =>
        [Util.SaveFile, Util.SaveFile + ".previous", Util.SaveFile + ".new", KeyValueStore.File, AnalyticsFile.Name, GameLog.FileName, FolderHold.FileName];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_folder_at_any_name_is_set_aside_in_one_line_of_the_same_words(string name)
    {
        var storage = new FileStorage(_folder.Path, _told.Add);
        // With a save already there, the later write has something to keep as the previous one.
        storage.Write(Util.SaveFile, "{}");
        Planted.At(_folder[name], Planted.Folder, _synced["elsewhere"], "").Dispose();

        var log = new GameLog(_folder.Path, new StringWriterTo(_told), verbose: false);
        using (new Stage(new Platform(Playtest.Content) { Logger = log }))
        {
            switch (name)
            {
                case AnalyticsFile.Name:
                    new AnalyticsFile(_folder.Path).LogEvent("level_start", []);
                    break;
                case GameLog.FileName:
                    log.Crash(new InvalidOperationException("oops"));
                    break;
                case FolderHold.FileName:
                    FolderHold.Take(_folder.Path, _told.Add)!.Dispose();
                    break;
                // These two names are met only on the way of a save, so it is the save that is
                // written, not the name itself.
                case Util.SaveFile + ".previous" or Util.SaveFile + ".new":
                    storage.Write(Util.SaveFile, "{}");
                    break;
                default:
                    storage.Read(name, text => text);
                    break;
            }
        }
        // Single fails on two such lines as well as on none, so a folder reported twice is caught.
        // Other lines in the list are let through.
        Assert.Contains(
            $"{name} is a folder, not a plain file, and is set aside as {_folder[name]}.unreadable-1",
            Assert.Single(_told, line => line.Contains("set aside")));
        // Either nothing or a new file may stand there now, depending on whether the step above
        // wrote to the name.
        Assert.NotEqual(PlainFile.Found.Folder, PlainFile.At(_folder[name]));
    }

    /// <summary>The lines that the log writes for the player, one each.</summary>
    sealed class StringWriterTo(List<string> lines) : StringWriter
    {
        /// <summary>
        /// Each call adds one entry, an empty one for null. Text given to Write stays in the base
        /// class's buffer and does not reach the list.
        /// </summary>
        public override void WriteLine(string? value) => lines.Add(value ?? "");
    }
}
