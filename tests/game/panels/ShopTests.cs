/*
 * Plays the skin shop as a player does: tapping tiles, paying with coins or an advertisement,
 * dragging the carousel and opening the panel again. OpenShop applies a test's changes to the save
 * and goes from the home screen into the shop. AssertShowing then ties together the lit tile, the
 * skin on the hero's model and the tile in the middle. After a drag or a reopening the game must
 * run on first, so that the carousel has come to rest.
 */
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Tests;

public class ShopTests
{
    /// <summary>
    /// Turns a drag counted in tiles into a distance on the screen.
    /// </summary>
    const float TilePitch = 140;

    [Fact]
    public void A_skin_bought_with_coins_is_worn_only_once_chosen()
    {
        using var game = OpenShop(save => save.Coins = 999);
        game.Tap("Tile2");
        // The price is 1000, so 999 coins are one short. Adding 501 makes 1500, which leaves the
        // 500 checked below.
        Assert.False(game.CanTap("BuyButton"));
        Util.UpdateCoinsValue(501);
        game.Tap("BuyButton");
        // Buying unlocks skin 2 but leaves skin 1 on; SkinId changes only when the wear button is
        // tapped.
        Assert.True(game.Saved is { Coins: 500, SkinId: 1, UnlockSkins: [1, 2] });
        Assert.Contains("buy_skin", Assert.Single(game.Services.Analytics.Named("currency_lose")));
        Assert.Same(Skin(2).skinItemSprite, game.Widget<ShopPanel, UiImage>("Tile2").Sprite);
        Assert.Same(Skin(3).skinItemLockedSprite, game.Widget<ShopPanel, UiImage>("Tile3").Sprite);

        game.Tap("WearButton");
        Assert.Equal((2, 2), (game.Saved.SkinId, Worn(game)));
        Assert.True(game.CanTap("PlayButton"));
    }

    [Fact]
    public void An_advertisement_unlocks_the_skin_that_it_was_watched_for()
    {
        using var game = OpenShop();
        game.Tap("Tile2");
        game.Services.Ads.StaysOpen = true;
        game.Tap("WatchButton");
        // Another tile is chosen while the advertisement is still open, yet the unlock must go to
        // skin 2, for which it was started. Skin 3 stays locked and so cannot be worn.
        game.Tap("Tile3");
        game.Services.Ads.Close();
        game.Run(1);
        Assert.True(game.Saved is { Coins: 1000, UnlockSkins: [1, 2] });
        Assert.False(game.CanTap("WearButton"));
    }

    /// <summary>
    /// The drag starts with skin 1 in the middle. A pull of 0.4 tiles falls back to 1, 0.6 goes on
    /// to 2, 2.4 reaches 3.4 and settles on 3, and -2 pulls past the first tile and returns to 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(2.4f, 3)]
    [InlineData(-2, 1)]
    public void A_drag_settles_on_the_nearest_tile_and_tries_it_on(float tiles, int skin)
    {
        using var game = OpenShop();
        var start = game.Widget<ShopPanel, UiRect>("Tile2").ScreenArea.Center;
        game.Press(start);
        game.DragTo(start - Vector2.UnitX * tiles * TilePitch);
        game.Release();
        game.Run(1.5f);
        AssertShowing(game, skin);
    }

    [Fact]
    public void The_carousel_the_highlight_and_the_hero_agree_at_every_opening()
    {
        using var game = OpenShop(save => (save.SkinId, save.UnlockSkins) = (5, [1, 5]));
        AssertShowing(game, 5);
        game.Tap("Tile7");
        game.Tap("CloseButton");
        // Skin 7 was only tried on and is not unlocked, so closing the shop puts the saved skin 5
        // back on the hero.
        Assert.Equal(5, Worn(game));
        game.Tap("ShopButton");
        game.Run(1.5f);
        // The shop comes back to the tile last looked at, not to the skin that is saved.
        AssertShowing(game, 7);
    }

    /// <summary>
    /// Each suit's tile, in the catalogue's order, and a carousel wide enough to bring the first and the last to the middle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(Constants.HeroSkinCount)]
    public void The_shop_has_a_tile_for_every_suit_and_brings_each_end_to_the_middle(int skin)
    {
        using var game = OpenShop(save => (save.SkinId, save.UnlockSkins) = (skin, [1, skin]));
        var tiles = ShopPanel.Instance.Object.GetAllInChildren<ShopItem>();
        Assert.Equal(Enumerable.Range(1, Constants.HeroSkinCount), tiles.Select(tile => tile.skinId));
        game.Run(1.5f);
        AssertShowing(game, skin);
    }

    static Playtest OpenShop(Action<GameData>? save = null)
    {
        var game = Playtest.Home(3, save);
        game.Tap("ShopButton");
        game.Run(1);
        return game;
    }

    static void AssertShowing(Playtest game, int skin)
    {
        var tiles = ShopPanel.Instance.Object.GetAllInChildren<ShopItem>();
        // Single fails when no tile is lit as well as when two are.
        var lit = Assert.Single(tiles, tile => tile.Object.Find("Highlight")!.IsActive);
        Assert.Equal((skin, skin), (lit.skinId, Worn(game)));
        Assert.Equal(Screen.Size.X / 2, lit.Position.X, tolerance: 1);
    }

    static HeroSkin Skin(int id) => CharacterManager.Instance.GetHeroSkin(id)!;

    /// <summary>
    /// Goes by the material on the hero's model and not by the save, so a skin that is only being
    /// tried on counts. Single throws if no skin, or more than one, has that material.
    /// </summary>
    static int Worn(Playtest game) => CharacterManager.Instance.characterData.heroSkins
        .Single(skin => skin.skin == game.Hero.Object.GetInChildren<ModelRenderer>()!.Material).id;
}
