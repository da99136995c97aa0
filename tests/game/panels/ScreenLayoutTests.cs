/*
 * Takes each screen of the tour through a set of screen shapes and checks that its fixed buttons
 * stay on the screen, clear of the advertisement and apart from one another. A second test checks
 * that a screen left alone allocates no memory. Both open their screen with ScreenTour.Visit, and
 * the layout test collects its buttons anew with FixedButtons after each resize.
 */
using Silkline.Providers;

namespace Silkline.Tests;

public class ScreenLayoutTests
{
    public static TheoryData<string> Screens => [.. ScreenTour.Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void On_every_shape_the_buttons_are_whole_apart_and_clear_of_the_advertisement(string screen)
    {
        using var game = ScreenTour.Visit(screen, new PlaytestOptions());
        // The whole list is compared, so a second docked format left visible would fail as well.
        Assert.Equal([screen is "win" or "lose" or "revive" ? AdFormat.MRec : AdFormat.Banner], game.Services.Ads.Visible);
        var advertisement = game.Stage.Find<AdView>()!.Object.GetInChildren<UiImage>()!;
        var names = FixedButtons(game).Select(button => button.Object.Name).ToList();
        // With no buttons found, the loops below would pass without checking anything.
        Assert.NotEmpty(names);

        foreach (var size in ScreenTour.Shapes)
        {
            game.Stage.ScreenSize = size;
            game.Frames();
            var buttons = FixedButtons(game);
            Assert.Equal(names, buttons.Select(button => button.Object.Name));
            foreach (var button in buttons)
            {
                var area = button.ScreenArea;
                // A button that sticks out over an edge would come back from Within smaller or
                // moved, and so unequal.
                Assert.Equal(area, area.Within(new Rect(Vector2.Zero, size)));
                Assert.False(area.Overlaps(advertisement.ScreenArea), $"{button} is under the advertisement at {size}.");
                // Only centres are tested, so two buttons may touch at their edges but neither may
                // cover the other's middle.
                Assert.DoesNotContain(buttons, other => other != button && other.Contains(area.Center));
            }
        }
    }

    [Theory]
    [InlineData("home")]
    [InlineData("shop")]
    [InlineData("win")]
    [InlineData("skin-offer")]
    public void A_screen_left_standing_allocates_nothing(string screen)
    {
        using var game = ScreenTour.Visit(screen, new PlaytestOptions());
        // Drawing is hooked to each played frame so that its allocations are counted too.
        game.FramePlayed += () => game.Stage.Draw();
        // These three seconds keep what the screen allocates while opening out of the measured
        // second.
        game.Run(3);
        Assert.Equal(0, game.AllocatedIn(1));
    }

    /// <summary>All of the game's own, except the whole-screen tap and the tiles that scroll off the edge.</summary>
    static List<UiRect> FixedButtons(Playtest game) =>
    [
        .. game.LiveButtons()
            .Where(button => button.Object.Name != "PlayButton" && button.Object.GetInParents<UiScrollView>() is null)
            .Where(button => button.Object.GetInParents<AdView>() is null)
            .Select(button => button.Object.Require<UiRect>()),
    ];
}
