/*
 * Checks how saves and stored values come through damage, interrupted writes, too great a size and
 * things that are not plain files. Each test works in a temporary folder, and the storages it
 * builds report into one list of warnings, so a count covers the whole test. Launch plays a short
 * run and gives the coins it began with, while Keep and Stored write and read without a game. All
 * three build a fresh FileStorage for each call, so what they find has come from the disk and not
 * from memory.
 */
using Silkline.Desktop;
using Silkline.Utils;

namespace Silkline.Tests;

public sealed class FileStorageTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _warnings = [];

    /// <summary>
    /// Nothing at all, JSON cut off midway, NUL characters, a value of the wrong type and JSON
    /// whose root is no object. The fourth is well-formed, so only reading it as game data or as
    /// stored values shows it up.
    /// </summary>
    public static TheoryData<string> Damage =>
        ["", """{"gameData": {"Coins": 3""", new string('\0', 200), """{"gameData": {"Coins": "many"}}""", "[1]"];

    string SavePath => _folder["data/save.json"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_in_the_background_keep_their_order_a_read_finds_the_newest_and_all_are_done_by_the_end()
    {
        using (var storage = new BackgroundStorage(new FileStorage(_folder["data"], _warnings.Add)))
        {
            storage.Write("save.json", "first");
            storage.Write("save.json", "second");
            // This has to pass whether or not the writer has come to the text yet, so a read must
            // take account of writes that still wait.
            Assert.Equal("second", storage.Read("save.json", text => text));
            storage.Write("save.json", "third");
        }
        // A text that the next one overtakes before the writer comes to it is never written.
        Assert.Equal("third", File.ReadAllText(SavePath));
        // The copy exists only if something reached the disk before "third", and timing decides
        // whether it did.
        if (File.Exists(SavePath + ".previous"))
            Assert.Contains(File.ReadAllText(SavePath + ".previous"), (string[])["first", "second"]);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_save_is_set_aside_and_the_previous_copy_takes_its_place(string damaged)
    {
        // Two earnings make two saves, 1001 and then 1011, which leaves 1001 as the previous copy.
        // The next launch falls back on it and earns nothing, so the one after begins at 1001 too
        // and ends at 1201.
        Launch(thenEarn: [1, 10]);
        File.WriteAllText(SavePath, damaged);
        Assert.Equal(1001, Launch());
        Assert.Equal(1001, Launch(thenEarn: [100, 100]));
        Assert.Equal(1201, Launch());
        Assert.Equal(damaged, File.ReadAllText(SavePath + ".unreadable-1"));
        // Three launches came after the damage, so a single warning shows that the bad file was
        // out of the way after the first.
        Assert.Single(_warnings);
    }

    [Fact]
    public void With_no_good_copy_the_game_starts_afresh_and_every_bad_one_is_kept()
    {
        foreach (var round in (string[])["first", "second"])
        {
            Launch(thenEarn: [1, 10]);
            File.WriteAllText(SavePath, round);
            File.WriteAllText(SavePath + ".previous", round + " previous");
            Assert.Equal(1000, Launch(thenEarn: [5, 5]));
        }
        // The second round must not reuse the names taken in the first, or earlier texts would be
        // lost. The texts are sorted because GetFiles promises no order.
        var kept = Directory.GetFiles(_folder["data"], "*.unreadable-*").Select(File.ReadAllText);
        Assert.Equal(["first", "first previous", "second", "second previous"], kept.Order());
    }

    [Fact]
    public void A_write_that_was_cut_short_costs_only_itself_and_a_deleted_save_stays_deleted()
    {
        Launch(thenEarn: [1, 10]);
        // The leftover is far longer than a real save, so a write that reused the file without
        // emptying it would leave a tail, and the launch that expects 1111 would fail to read it.
        File.WriteAllText(SavePath + ".new", """{"gameData": {"Co""" + new string(' ', 2000) + "!");
        Assert.Equal(1011, Launch(thenEarn: [100]));
        Assert.Equal(1111, Launch());
        // A previous copy still lies beside the save, yet the next launch begins at 1000: the copy
        // stands in for an unreadable save, not for a missing one.
        File.Delete(SavePath);
        Assert.Equal(1000, Launch());
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_warning_and_the_run_remembers()
    {
        // A file in the folder's place stops an administrator too, which permissions would not.
        File.WriteAllText(_folder["data"], "");
        var storage = new FileStorage(_folder["data"], _warnings.Add);
        using var game = new Playtest(new() { Storage = storage });
        Util.UpdateCoinsValue(1);
        Util.UpdateCoinsValue(10);
        // Each call builds a new KeyValueStore, so the two names agree only if the storage itself
        // remembers what it could not write.
        Assert.Equal(IdOf(storage), IdOf(storage));
        new Providers.AnalyticsFile(_folder["data"]).LogEvent("lost", []);
        // No save file exists, so the reload must find 1000 + 1 + 10 in the storage's memory.
        Util.LoadGameData();
        Assert.Equal(1011, GlobalVariable.GameData.Coins);
        Assert.Contains(_folder["data"], Assert.Single(_warnings));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_installation_keeps_its_random_name_and_a_damaged_store_only_gives_it_a_new_one(string damaged)
    {
        var first = IdOf(new FileStorage(_folder.Path, _warnings.Add));
        Assert.Equal(first, IdOf(new FileStorage(_folder.Path, _warnings.Add)));
        File.WriteAllText(_folder[KeyValueStore.File], damaged);
        var second = IdOf(new FileStorage(_folder.Path, _warnings.Add));
        Assert.NotEqual(first, second);
        Assert.Equal(second, IdOf(new FileStorage(_folder.Path, _warnings.Add)));
    }

    /// <summary>The limit that the README gives a player.</summary>
    [Theory]
    [InlineData(4 << 20, 5, 0)]
    [InlineData((4 << 20) + 1, 1001, 1)]
    public void A_save_is_read_up_to_4_MB_and_set_aside_unread_past_it(int size, int coins, int warnings)
    {
        Launch(thenEarn: [1, 10]);
        // Trailing spaces keep the JSON valid and, as the text is ASCII, make the file exactly
        // size bytes. At 4194304 bytes its 5 coins are read; with one byte more the launch takes
        // 1001 from the previous copy and warns once.
        File.WriteAllText(SavePath, """{"gameData": {"Coins": 5}}""".PadRight(size));
        Assert.Equal(coins, Launch());
        Assert.Equal(warnings, _warnings.Count);
    }

    public static TheoryData<string, string> Plants => new()
    {
        { "save.json", Planted.Huge },
        { "save.json", Planted.EndlessDevice },
        { "save.json", Planted.Pipe },
        { "save.json", Planted.Folder },
        { "save.json", Planted.Loop },
        { "save.json.previous", Planted.Folder },
        { "save.json.new", Planted.LinkElsewhere },
        { "values.json", Planted.Folder },
        { "values.json.new", Planted.LinkElsewhere },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void What_is_no_plain_file_is_set_aside_in_one_line_and_nothing_outside_the_folder_is_written(string name, string what)
    {
        // Cuts the name off after ".json", so "save.json.previous" gives "save.json", the name
        // that the storage is asked for.
        var file = name[..(name.IndexOf(".json") + ".json".Length)];
        Keep(file, "first");
        Keep(file, "second");
        // Lies beside the data folder, not in it, as the target for the links.
        var elsewhere = _folder["elsewhere.json"];
        File.WriteAllText(elsewhere, "not the game's");
        using (var plant = Planted.At(_folder["data/" + name], what, elsewhere, ""))
            Assert.Equal(name == file ? "first" : "second", plant.Read(() => Stored(file)));
        Keep(file, "third");
        Assert.Equal(("third", "not the game's"), (Stored(file), File.ReadAllText(elsewhere)));
        // Something at the ".new" name is dealt with silently; anywhere else it costs one line,
        // however many storages have met it since.
        Assert.Equal(name.EndsWith(".new") ? 0 : 1, _warnings.Count);
    }

    void Keep(string file, string text) => new FileStorage(_folder["data"], _warnings.Add).Write(file, text);

    string? Stored(string file) => new FileStorage(_folder["data"], _warnings.Add).Read(file, text => text);

    static string IdOf(IStorage storage) => new DesktopDevice(new KeyValueStore(storage), _ => { }).UniqueId;

    /// <returns>The coins that the run began with.</returns>
    int Launch(int[]? thenEarn = null)
    {
        using var game = new Playtest(new() { Storage = new FileStorage(_folder["data"], _warnings.Add) });
        Util.LoadGameData();
        // Taken before anything is earned, since each earning changes the coins and saves them.
        var coins = GlobalVariable.GameData.Coins;
        Array.ForEach(thenEarn ?? [], Util.UpdateCoinsValue);
        return coins;
    }
}
