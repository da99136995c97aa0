/*
 * Checks a floor button with its gate, a coin and a bomb in small arenas. The gate test is one
 * chain in which order matters: the hero has to leave the button at 2 before he can step on it
 * again, and each check relies on the number of steps so far.
 */
using Silkline.Blocks;

namespace Silkline.Tests;

public class SwitchTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Each_step_on_a_button_toggles_its_gate_and_a_retry_resets_it(bool positive, bool startsOn, bool startsStanding)
    {
        using var game = Playtest.Arena($$"""
            - { use: floor_button, at: [2, 0], blockStatusPositive: {{Yaml(positive)}}, enable: {{Yaml(startsOn)}} }
            - { use: gate, at: [5, 0], scale: [1, 1.5] }
            """);
        // The gate begins standing when the two flags agree: false with false stands, while either
        // one alone being true leaves it open.
        AssertGate(startsStanding);
        Hop(2);
        AssertGate(!startsStanding);
        Hop(0);
        Hop(2);
        AssertGate(startsStanding);
        Hop(0);
        Hop(2);
        Assert.Equal(3, game.TimesHeard(Sfx.Button));

        // Three steps have left the gate opposite to its start, so the check after the retry
        // cannot pass without a real reset.
        game.Tap("RetryButton");
        game.Run(3);
        AssertGate(startsStanding);

        static string Yaml(bool value) => value ? "true" : "false";

        void Hop(float x)
        {
            game.ShootAt(new Vector2(x, 0));
            game.Run(1);
        }

        void AssertGate(bool standing)
        {
            // Gives the door time to move. The ray then runs at height 2.9, just below the
            // standing door's top of 3, and hits its side at 4.8, or the wall at 10 once the door
            // is down.
            game.Run(0.3f);
            Assert.True(Physics.Raycast(new Vector3(3, 2.9f, 0), Vector3.UnitX, out var hit, Layer.Wall));
            Assert.Equal(standing ? 4.8f : 10, hit.Point.X, 0.001f);
            Assert.Equal(standing ? 3 : 0, game.Find<Collider>("Door").Bounds.Max.Y, 0.001f);
        }
    }

    [Fact]
    public void A_coin_flies_to_the_hero_who_comes_near_and_pays_nothing()
    {
        // The hero lands at 3, which leaves the first coin 0.7 to his side and Far 1.2, so the
        // pull has to end somewhere between the two.
        using var game = Playtest.Arena("[{ use: coin, at: [3.7, 0.5] }, { use: coin, name: Far, at: [4.2, 0.5] }]");
        var (coin, glitter, purse) = (game.Find("coin"), game.Find("sparkle"), GlobalVariable.GameData.Coins);
        game.ShootAt(new Vector2(3, 0));
        game.RunUntil(() => !coin.IsActive, limit: 2);
        Assert.InRange(coin.Position.X - game.Hero.Position.X, 0, 0.3f);
        Assert.True(game.Find("Far").IsActive && glitter.IsActive);
        Assert.Equal(purse, GlobalVariable.GameData.Coins);
    }

    [Fact]
    public void A_bomb_that_is_set_off_gives_way_to_its_blast()
    {
        using var game = Playtest.Arena("[{ use: blocks/big_bomb, at: [0.5, 0] }]");
        game.Find<BombBox>("big_bomb").Explosion();
        game.Frames(2);
        Assert.False(game.Find("Fuse").IsActive || game.Find<ModelRenderer>("big_bomb").Enabled || game.Hero.isDead);
        Assert.True(game.Find<ParticleEffect>("explosion").IsPlaying);
        Assert.Contains(game.Sounds, sound => sound.Name.EndsWith("explosion_big"));
    }
}
