namespace Silkline.Tests;

/// <summary>The Windows build that <c>./publish</c> makes for a player, made by the tests for themselves.</summary>
public sealed class WindowsBuildTests
{
    /// <summary>The subsystem in a program's header that has Windows open no console for it.</summary>
    const int Windowed = 2;

    [WineFact]
    public void The_Windows_build_is_a_windowed_program_and_making_it_leaves_a_players_build_as_it_was()
    {
        var players = Repository.PathTo("artifacts/publish/win-x64");
        // The test makes what isn't there, and takes it away again.
        var made = Repository.PathTo(Directory.Exists(Path.GetDirectoryName(players)) ? players : "artifacts/publish");
        var ours = !Directory.Exists(made);
        var kept = Path.Combine(players, "kept-by-the-player.txt");
        Directory.CreateDirectory(players);
        File.WriteAllText(kept, "");
        try
        {
            using (var windows = new WindowsInstallation())
                Assert.Equal(Windowed, Subsystem(windows.Game));
            Assert.True(File.Exists(kept), $"Making the build for the tests deleted {Repository.Shorten(kept)}.");
        }
        finally
        {
            if (ours)
                Directory.Delete(made, recursive: true);
            else
                File.Delete(kept);
        }
    }

    /// <summary>As plain <c>dotnet test</c> runs them, with no virtual display, wherever Wine is.</summary>
    [Fact]
    public void Where_its_tests_are_skipped_the_Windows_build_is_not_made()
    {
        static string? WithoutDisplay(string name) =>
            name == "SILKLINE_WINDOW_TESTS" ? null : Environment.GetEnvironmentVariable(name);
        Assert.NotNull(new WineFactAttribute(WithoutDisplay).Skip);
        using var skipped = new WindowsInstallation(WithoutDisplay);
        Assert.Throws<InvalidOperationException>(() => skipped.Game);
    }

    static int Subsystem(string program)
    {
        using var file = new BinaryReader(File.OpenRead(program));
        file.BaseStream.Position = 0x3C;
        file.BaseStream.Position = file.ReadInt32();
        Assert.Equal("PE\0\0"u8.ToArray(), file.ReadBytes(4));
        // The optional header follows the 20 bytes of the file header, and 68 bytes into it says what kind of program this is.
        file.BaseStream.Position += 20 + 68;
        return file.ReadUInt16();
    }
}
