/*
 * Covers the clown's trick of vanishing into his box when the hero comes near, with IsAvailable as
 * the sign of whether he is hidden. A hide lasts two seconds, is prolonged while a living hero
 * stands on the box, can be repeated, and is ruled out by silk.
 */
using Silkline.Characters.Enemies;

namespace Silkline.Tests;

public class ClownTests
{
    const string Clown = "[{ use: clown, at: [2.5, 0] }]";

    [Fact]
    public void A_dash_finds_only_the_box_and_he_stays_in_it_until_the_hero_steps_off_and_can_then_be_kicked()
    {
        using var game = Playtest.Arena(Clown);
        var clown = (ClownEnemy)game.Enemies[0];
        game.ShootAt(clown);
        game.Run(5);
        // Five seconds is well over the usual hide of two, so it is the hero on the box who keeps
        // him in.
        Assert.False(clown.isDead || clown.IsAvailable() || game.Find("clown/Body").IsActive);
        Assert.Equal("Idle", game.Find<Animator>("Box").Clip!.Name);

        game.ShootAt(new Vector2(3.7f, 0));
        game.RunUntil(clown.IsAvailable, 1);
        Assert.Equal(1, game.TimesHeard(Sfx.ClownLaugh));
        // The hero has landed to his right at 3.7, and he comes out facing that way.
        Assert.True(clown.Object.Forward.X > 0);

        game.WaitForLanding();
        game.ShootAt(clown);
        game.RunUntil(() => game.HasWon, 2);
        game.Run(3);
        // Kicked from the right, he falls to the left of his place at 2.5 and must not sink
        // through the floor.
        Assert.True(clown.chest.Position is { X: < 2, Y: > 0 });
    }

    [Fact]
    public void He_hides_for_two_seconds_each_time_the_hero_enters_his_ring()
    {
        using var game = Playtest.Arena(Clown);
        var clown = (ClownEnemy)game.Enemies[0];
        for (var round = 0; round < 2; round++)
        {
            game.ShootAt(new Vector2(1.2f, 0));
            game.RunUntil(() => !clown.IsAvailable(), 2);
            var hid = Clock.Elapsed;
            game.RunUntil(clown.IsAvailable);
            Assert.Equal(2, Clock.Elapsed - hid, 0.1);
            // The hero has to leave the ring first, since it is entering that triggers the next
            // hide.
            game.ShootAt(Vector2.Zero);
            game.WaitForLanding();
        }
    }

    [Fact]
    public void Tied_up_he_cannot_hide()
    {
        using var game = Playtest.Arena(Clown);
        game.Tap("SilkButton");
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.HasWon, 3);
        Assert.Equal(0, game.TimesHeard(Sfx.ClownEffect));
    }

    [Fact]
    public void A_hero_who_dies_on_the_box_does_not_keep_him_in_it()
    {
        using var game = Playtest.Arena(Clown);
        game.ShootAt(game.Enemies[0]);
        game.WaitForLanding();
        game.Hero.SetDead();
        game.RunUntil(((ClownEnemy)game.Enemies[0]).IsAvailable, 5);
    }
}
