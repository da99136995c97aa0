/*
 * Checks the two riders of a car, who shoot on a key press and count as enemies, though a kick
 * does not touch them.
 */
using Silkline.Managers;
using Silkline.Weapons.Guns;

namespace Silkline.Tests;

public class CarTests
{
    const string Car = "[{ use: car, at: [2.2, 0] }]";

    [Fact]
    public void The_riders_fire_in_turn_along_their_barrels_until_their_bullets_run_out()
    {
        // The hero hangs from the ceiling far to the left, away from the car.
        using var game = Playtest.Arena(Car, "/Hero: { at: [-8, 7.4], placeType: Ceil }");
        List<GunBullet> Fired() => LevelManager.PlayRoot!.GetAllInChildren<GunBullet>();

        game.PressKey('k');
        game.Run(0.8f);
        Assert.True(Assert.Single(Fired()).Position.X > game.Find("Driver").Position.X);
        game.Run(0.4f);
        Assert.Single(Fired(), bullet => bullet.Position.X < game.Find("Passenger").Position.X);

        // Each press adds 10 bullets to those still in the scene; the sixth finds none left, so
        // the total stays at 50.
        foreach (var expected in new[] { 10, 20, 30, 40, 50, 50 })
        {
            game.Run(5.5f);
            Assert.Equal(expected, Fired().Count);
            game.PressKey('k');
        }
    }

    [Fact]
    public void The_riders_count_as_enemies_but_the_hero_flies_straight_through_them()
    {
        using var game = Playtest.Arena(Car);
        game.ShootAt(game.Enemies[0]);
        game.Run(3);

        // Aimed at a rider near 2.2, he flies on to the far wall.
        Assert.True(game.Hero.Position.X > 9);
        Assert.Equal(2, game.Enemies.Count(rider => !rider.isDead));
    }
}
