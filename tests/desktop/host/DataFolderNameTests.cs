namespace Silkline.Tests;

public sealed class DataFolderNameTests
{
    /// <summary>Arguments reach the game as bytes, and only a shell lets a test give it one that isn't UTF-8.</summary>
    [Fact]
    public void A_data_folder_named_with_a_byte_that_is_not_UTF_8_is_refused_and_nothing_is_made()
    {
        using var parent = new TempFolder();
        using var game = RunningGame.Through(
            ["sh", "-c", """exec "$0" "$1" --data-dir "$2/save$(printf '\377')s" """, Child.Host, Child.Game, parent.Path]);

        Assert.Equal(2, game.AwaitExit());
        Assert.Contains(game.Said, line => line.StartsWith($"--data-dir '{parent.Path}/save\uFFFDs' has a byte in it that isn't UTF-8"));
        Assert.Empty(Directory.GetFileSystemEntries(parent.Path));
    }
}
