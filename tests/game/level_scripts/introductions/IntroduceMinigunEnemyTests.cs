/*
 * Starts level 9 and checks that the camera goes to the gunner while aiming is off, and that
 * aiming comes back as he begins to attack, also when the first attempt was retried in mid-scene.
 */
using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Tests;

public class IntroduceMinigunEnemyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_shows_him_and_control_returns_as_he_attacks(bool afterRetryInTheScene)
    {
        using var game = Playtest.Level(9);
        game.StartPlay();
        if (afterRetryInTheScene)
        {
            // A camera size below 3 is the sign that the scene has zoomed in.
            game.RunUntil(() => Camera.Main.Size < 3);
            var first = game.Hero;
            game.Tap("RetryButton");
            game.RunUntil(() => game.Hero != first);
            // Play has not been started again, so a leftover of the old scene would show as early
            // aiming or an early attack.
            game.Run(4);
            Assert.False(game.CanAim || game.Find<MinigunEnemy>("Gunner").IsAttack());
            game.StartPlay();
        }
        game.RunUntil(() => !game.Hero.IsAppearing());
        var gunner = game.Find<MinigunEnemy>("Gunner");

        game.Run(3);
        Assert.InRange(Vector2.Distance(Camera.Main.Area.Center, gunner.chest.Position.XY), 0, 0.5f);
        Assert.False(game.CanAim || gunner.IsAttack());

        // Aiming was still off after 3 seconds, so it has to return between 3 and 3.7.
        game.RunUntil(() => game.CanAim, 0.7f);
        Assert.True(gunner.IsAttack());
        game.RunUntil(game.Hero.IsActiveCollisionWarning, 4);
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));
    }
}
