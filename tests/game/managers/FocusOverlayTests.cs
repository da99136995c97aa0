/*
 * Follows the aim overlay through one press and release: absent beforehand, at most half opaque
 * after two frames, fully opaque and centred on the hero after another 1.1 seconds, and inactive
 * as soon as the press ends.
 */
namespace Silkline.Tests;

public class FocusOverlayTests
{
    [Fact]
    public void Aiming_fades_the_overlay_in_around_the_hero_and_the_release_ends_it()
    {
        using var game = Playtest.Arena("[{ use: bat_thug, at: [-8, 0] }]", "/Hero: { at: [4, 0] }");
        Assert.Null(game.Stage.Find<Vignette>());

        game.Press(Screen.Size / 2);
        game.Frames(2);
        var overlay = game.Stage.Find<Vignette>()!;
        Assert.InRange(overlay.Color.A, 0, 0.5f);
        game.Run(1.1f);
        Assert.Equal(1, overlay.Color.A);
        Assert.Equal(game.Hero.Position, overlay.Position);

        game.Release();
        Assert.False(overlay.Object.IsActive);
    }
}
