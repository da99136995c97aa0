using Silkline.Characters.Enemies;
using Silkline.Desktop;

namespace Silkline.Tests;

public sealed class RumbleTests
{
    const string TwoThugs = "[{ use: bat_thug, at: [4, 0] }, { use: bat_thug, at: [-4, 0] }]";

    /// <summary>SDL keeps time in whole milliseconds, and stops a rumble at the first look at its controllers after that.</summary>
    const double ShortestShake = 49;

    /// <summary>SDL stops it when the window next looks at its events, a frame later or a few on a busy machine.</summary>
    const double LongestShake = 50 + 3 * 1000 / 60.0;

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kick_shakes_a_controller_for_50_ms_also_once_it_is_plugged_in_again_unless_vibration_is_off(bool on)
    {
        using var window = new StageWindow(new Vector2(360, 640)) { PassesPointer = false };
        using var first = new VirtualGamepad();
        using var game = Playtest.Arena(TwoThugs, options: new PlaytestOptions
        {
            Device = new DesktopDevice(new KeyValueStore(new MemoryStorage()), window.Vibrate),
            // Between frames the window hears of controllers coming and going, and SDL ends a timed rumble.
            Watch = run => run.FramePlayed += () => window.AwaitFrame(run.Stage),
        });
        GlobalVariable.GameData.VibrateEnable = on;
        var thugs = game.Enemies.ToArray();

        Kick(thugs[0]);
        AssertShookOnceIf(on, first);

        first.Unplug();
        game.Run(0.2f);
        using var second = new VirtualGamepad();
        Kick(thugs[1]);
        AssertShookOnceIf(on, second);

        void Kick(Enemy thug)
        {
            game.ShootAt(thug);
            game.RunUntil(() => thug.isDead);
            game.WaitForLanding();
            game.Run(0.5f);
        }
    }

    static void AssertShookOnceIf(bool on, VirtualGamepad gamepad)
    {
        var shakes = $"[{string.Join(", ", gamepad.Shakes.Select(ms => $"{ms:0.0}"))}] ms";
        Assert.False(gamepad.IsShaking, $"Still shaking after {shakes}.");
        if (on)
            Assert.True(gamepad.Shakes is [>= ShortestShake and <= LongestShake], $"Shook for {shakes}.");
        else
            Assert.True(gamepad.Shakes is [], $"Shook for {shakes} with vibration off.");
    }
}
