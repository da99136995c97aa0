/*
 * Kicks one enemy with the vibration setting on or off and reads the rumbles that the game
 * recorded: a kill and a bounce must each give exactly one of 50, or none.
 */
namespace Silkline.Tests;

public class VibrationTests
{
    const string Thug = "- { use: bat_thug, at: [4, 0] }";
    /// <summary>
    /// The turn of -90 points his shield at the hero on his left.
    /// </summary>
    const string ShieldGuard = "- { use: shield_guard, at: [2.5, 0], turn: [0, -90, 0] }";

    [Theory]
    [InlineData(Thug, true, true)]
    [InlineData(Thug, false, true)]
    [InlineData(ShieldGuard, true, false)]
    [InlineData(ShieldGuard, false, false)]
    public void A_kick_and_a_shields_bounce_rumble_briefly_unless_vibration_is_switched_off(string enemy, bool on, bool kills)
    {
        using var game = Playtest.Arena(enemy);
        GlobalVariable.GameData.VibrateEnable = on;
        game.ShootAt(game.Enemies[0]);
        game.Run(3);

        Assert.Equal(kills, game.Enemies[0].isDead);
        Assert.Equal(kills ? 0 : 1, game.TimesHeard(Sfx.ShieldRepel));
        Assert.Equal(on ? [50] : [], game.Vibrations);
    }
}
