using Silkline.Desktop;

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
