/*
 * Runs the save record through a whole Playtest backed by storage in memory, so the tests see the
 * state the game itself would use. One test lets a first game write the record and a second game
 * read it from the same storage, while another gives the loader hand-written files. Both judge the
 * result by GlobalVariable.GameData after Util.LoadGameData. The screen test shares only the
 * Playtest set-up.
 */
using Silkline.Utils;

namespace Silkline.Tests;

public class SaveRecordTests
{
    [Fact]
    public void A_change_of_coins_is_saved_before_it_is_announced_and_comes_back_in_the_next_run()
    {
        var storage = new MemoryStorage();
        using (new Playtest(new() { Storage = storage }))
        {
            Util.LoadGameData();
            Assert.Empty(storage.Files);
            string? savedWhenTold = null;
            // The handler reads the file at the moment of the event, so it captures the new
            // balance only if the save came first.
            GlobalEvent.OnCoinsChange += () => savedWhenTold = storage.Files["save.json"];
            GlobalVariable.GameData.UnlockSkins.Add(7);
            Util.UpdateCoinsValue(-1500);
            // The start of 1000 less 1500 gives -500: a debt is stored as it is, not raised to
            // zero.
            Assert.Matches("""^\{\s*"gameData": \{[\s\S]*"Coins": -500""", savedWhenTold);
        }

        using var next = new Playtest(new() { Storage = storage });
        // A new game starts from the defaults even when storage holds a record; only the load
        // below brings it in.
        Assert.Equal(1000, GlobalVariable.GameData.Coins);
        Util.LoadGameData();
        Assert.Equal(-500, GlobalVariable.GameData.Coins);
        Assert.Equal([1, 7], GlobalVariable.GameData.UnlockSkins);
    }

    /// <summary>
    /// Fields are repaired one by one: level -3 becomes 0, coins beyond the int range stop at its
    /// limit, and skin 99 falls back to 1. The unlocked list drops 99 and the second 5, and gains 1
    /// and the worn skin, so null with skin 3 gives [1, 3]. Fractional or textual coins and broken
    /// JSON end in the defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"gameData": {"Coins": 7, "CurrentLevelId": -3}}""", 7, 0, 1, new[] { 1 })]
    [InlineData("""{"gameData": {"Coins": 7, "CurrentLevelId": 4, "SkinId": 3, "UnlockSkins": null}}""", 7, 4, 3, new[] { 1, 3 })]
    [InlineData("""{"gameData": {"Coins": 7, "SkinId": 99, "UnlockSkins": [1, 99, 5, 5]}}""", 7, 0, 1, new[] { 1, 5 })]
    [InlineData("""{"gameData": {"Coins": 99999999999, "CurrentLevelId": 4}}""", int.MaxValue, 4, 1, new[] { 1 })]
    [InlineData("""{"gameData": {"Coins": -1e12, "CurrentLevelId": 4}}""", int.MinValue, 4, 1, new[] { 1 })]
    [InlineData("""{"gameData": {"Coins": 7.5}}""", 1000, 0, 1, new[] { 1 })]
    [InlineData("""{"gameData": {"Coins": "many"}}""", 1000, 0, 1, new[] { 1 })]
    [InlineData("""{"gameData": null}""", 1000, 0, 1, new[] { 1 })]
    [InlineData("""{"gameData": {"Coins": 7""", 1000, 0, 1, new[] { 1 })]
    [InlineData("[]", 1000, 0, 1, new[] { 1 })]
    public void A_damaged_record_keeps_what_it_can(string file, int coins, int level, int skin, int[] unlocked)
    {
        using var game = new Playtest(new() { Storage = new MemoryStorage { Files = { ["save.json"] = file } } });
        Util.LoadGameData();
        var data = GlobalVariable.GameData;
        Assert.Equal((coins, level, skin), (data.Coins, data.CurrentLevelId, data.SkinId));
        Assert.Equal(unlocked, data.UnlockSkins);
    }

    /// <summary>
    /// The long side over the short decides: 2340 / 1080 is 2.167, or 19.5:9, while 2400 / 1080 is
    /// 2.222 and has no class here.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, ScreenAspectRatio.AR19Point5By9)]
    [InlineData(1080, 2400, ScreenAspectRatio.None)]
    [InlineData(1536, 2048, ScreenAspectRatio.AR4By3)]
    public void Screens_are_classed_by_shape(int width, int height, ScreenAspectRatio expected)
    {
        using var game = new Playtest(new() { ScreenSize = new(width, height) });
        Assert.Equal(expected, Util.GetScreenAspectRatio());
    }
}
