using Silkline.Desktop;
using Silkline.Panels;
using Silkline.Providers;
using Silkline.Utils;

namespace Silkline.Tests;

public class BackgroundStorageTests
{
    [Fact]
    public void With_every_write_held_back_the_game_plays_on_and_the_newest_save_lands_once_the_disk_wakes()
    {
        var disk = new HeldDisk();
        var storage = new BackgroundStorage(disk);
        using (var game = Playtest.Home(3, options: new PlaytestOptions { Storage = storage }))
        {
            game.Tap("ShopButton");
            disk.Hold();
            game.Tap("Tile2");
            game.Tap("BuyButton");
            game.Tap("WearButton");
            game.Run(2);
            Assert.True(disk.IsHeld, "The game went on only once its writes were let through.");
            Assert.True(game.CanTap("PlayButton"));
            Assert.Equal("0", game.Widget<HomePanel, UiText>("Balance").Text);
            Assert.Equal(1000, Util.ParseGameData(disk.Files.Files[Util.SaveFile])!.Coins);

            // The stars are kept beside the values read at start, which are known without a read behind the writes.
            new HouseReview().LaunchReviewFlow(new ReviewInfo());
            game.Run(1);
            game.Tap("ReviewStar4");
            game.Tap("SubmitReview");
            game.Run(1);
            Assert.True(disk.IsHeld, "A rating waited for the writes before it.");
            Assert.Equal("4", new KeyValueStore(storage).Read().GetValueOrDefault(HouseReview.StarsKey));

            disk.LetThrough();
            storage.Dispose();
        }
        Assert.True(Util.ParseGameData(disk.Files.Files[Util.SaveFile]) is { Coins: 0, SkinId: 2, UnlockSkins: [1, 2] });
        Assert.Equal("4", KeyValueStore.Parse(disk.Files.Files[KeyValueStore.File])!.GetValueOrDefault(HouseReview.StarsKey));
    }

    /// <summary>A disk whose writes, once it is held, wait until it is let through.</summary>
    sealed class HeldDisk : IStorage
    {
        /// <summary>Only so that a game that waits for its writes fails this test rather than hangs it.</summary>
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

        readonly ManualResetEventSlim _through = new(initialState: true);

        public MemoryStorage Files { get; } = new();

        public bool IsHeld => !_through.IsSet;

        public void Hold() => _through.Reset();

        public void LetThrough() => _through.Set();

        public T? Read<T>(string file, Func<string, T?> parse) where T : class => Files.Read(file, parse);

        public void Write(string file, string text)
        {
            if (!_through.Wait(Patience))
                LetThrough();
            Files.Write(file, text);
        }
    }
}
