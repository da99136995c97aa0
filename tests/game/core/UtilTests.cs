/*
 * Checks that Util.ActionDelay binds a pending action to the owner it is given, by destroying
 * either that owner or the component that made the call halfway through the delay.
 */
using Silkline.Utils;

namespace Silkline.Tests;

public class UtilTests
{
    [Theory]
    [InlineData("the component that asked", "acted")]
    [InlineData("the owner", "")]
    public void A_delayed_action_ends_with_its_owner_and_with_no_other(string destroyed, string said)
    {
        using var game = Probe.Game();
        var owner = game.Spawn("Probe: {}").Require<Probe>();
        var asker = SceneObject.Create("asker").Add<Starter>(asker =>
            asker.starting = () => _ = Util.ActionDelay(owner, () => Log.Info("!acted"), 1));
        game.Run(0.5f);
        (destroyed == "the owner" ? owner.Object : asker.Object).Destroy();
        game.Run(1);

        // The exclamation mark singles out this test's own line from the rest of the game's log.
        Assert.Equal(said, string.Join(' ', game.Log.Where(line => line[0] == '!').Select(line => line[1..])));
    }
}
