/*
 * Starts level 23 and checks that the camera is on the runner when he cackles, with aiming and
 * silk locked, and that control then returns on time.
 */
namespace Silkline.Tests;

public class IntroduceSuicideEnemyTests
{
    [Fact]
    public void The_camera_shows_him_cackling_and_then_control_returns()
    {
        using var game = Playtest.Level(23);
        game.StartPlay();
        game.RunUntil(() => !game.Hero.IsAppearing());
        var began = Clock.Elapsed;

        game.RunUntil(() => game.Sounds.Any(sound => sound.Name == "runner_cackle"), 1.1f);
        Assert.InRange(Vector2.Distance(Camera.Main.Area.Center, game.Find("First").Position.XY), 0, 0.7f);
        Assert.False(game.CanAim || game.CanTap("SilkButton"));

        game.RunUntil(() => game.CanAim);
        // Measured from the end of the hero's appearance, the scene takes 2.5 seconds, give or
        // take 0.1.
        Assert.Equal(2.5, Clock.Elapsed - began, 0.1);
        game.RunUntil(() => game.CanTap("SilkButton") && Camera.Main.Size > 4.9f, 2);
    }
}
