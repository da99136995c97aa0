/*
 * Follows a thrown bomb through each way it can end: on a standing hero, back on its thrower, on
 * an obstacle, off a friend, or dropped after a kick. The tests build their scene with Meet and
 * then poll with RunUntil for a log line or a change in the bomb, because the moment of the throw
 * is not fixed. The bomb is one lasting object that leaves the hand, hides when it goes off and
 * returns to the hand, so a reference to it stays good from one throw to the next.
 */
using Silkline.Characters.Enemies;
using Silkline.Weapons;

namespace Silkline.Tests;

public class BombThrowerTests
{
    [Theory]
    [InlineData("at: [2.4, 0]", 60)]
    [InlineData("at: [-2.4, 0]", 30)]
    [InlineData("at: [2.4, 0], turn: [0, 90, 0]", 144)]
    public void His_bomb_warns_and_then_kills_a_standing_hero_on_either_side(string place, float fps)
    {
        using var game = Meet(place, fps: fps);
        // The warning must come while the hero is still alive, or it would give him no chance to
        // act.
        game.RunUntil(game.Hero.IsActiveCollisionWarning, 3);
        Assert.False(game.Hero.isDead);

        game.RunUntil(() => game.HasLost, 3);
        Assert.False(game.Enemies[0].isDead);
        Assert.Contains(250, game.Vibrations);
        Assert.Single(game.Sounds, sound => sound.Name.StartsWith("explosion_"));
    }

    [Theory]
    [InlineData("bat_thug", true)]
    [InlineData("brute", false)]
    public void A_moving_hero_knocks_the_bomb_back_onto_him_and_any_neighbour_but_a_brute(string neighbour, bool dies)
    {
        using var game = Meet("at: [2.4, 0]", $"{{ use: {neighbour}, at: [3.1, 0] }}, {{ use: bat_thug, at: [4, 0] }}");
        // The hero sets off only at the warning, so that he is in motion when the bomb reaches
        // him.
        game.RunUntil(game.Hero.IsActiveCollisionWarning, 3);
        game.Shoot(new Vector2(-1, 2));
        game.Run(2);

        Assert.Contains("ThrowBack", game.Log);
        // Enemies keep the order of the scene: thrower, neighbour, distant thug. The neighbour
        // stands 0.7 from the thrower and is caught unless he is a brute; the thug, 1.6 away, is
        // spared.
        Assert.Equal([true, dies, false], game.Enemies.Select(enemy => enemy.isDead));
        Assert.False(game.Hero.isDead);
    }

    [Fact]
    public void He_needs_to_be_on_screen_with_a_clear_line_until_he_throws()
    {
        // The cover starts inactive, so in the first part only the distance to the thrower can
        // hold him back.
        using var game = Meet("at: [5, 0]", "{ use: concrete, name: Cover, from: [3.4, 0], to: [3.8, 3], active: false }");
        game.Run(3);
        Assert.DoesNotContain("!!!", game.Log);

        // From 2.8 the hero is in view, and the cover at 3.4 to 3.8 will stand between the two
        // once it is switched on.
        game.Hero.Position = new Vector3(2.8f, 0, 0);
        game.RunUntil(() => game.Log.Contains("!!!"), 3);
        game.Find("Cover").SetActive(true);
        game.Run(6);
        // The suffix matches both "Bomb attack" and "Cancel bomb attack", so finding the second
        // alone proves that the throw never began.
        Assert.Equal(["!!!", "Cancel bomb attack"], game.Log.Where(line => line == "!!!" || line.EndsWith("omb attack")));
    }

    [Theory]
    [InlineData("{ use: laser, at: [1.2, 0], turn: 90, cycle: 0, active: false, name: Obstacle }")]
    [InlineData("{ use: kick_box, at: [0.8, 0], scale: 2, active: false, name: Obstacle }")]
    public void A_laser_or_a_box_sets_the_bomb_off_and_a_new_one_grows_for_the_next_throw(string obstacle)
    {
        using var game = Meet("at: [3, 0]", obstacle, heroAt: -1);
        game.Enemies[0].Attack(null, null);
        var bomb = game.Find("Bomb");
        var (hand, scale) = (bomb.Parent, bomb.LocalScale);
        // A change of parent marks the moment the bomb leaves the hand; the obstacle appears only
        // then and cannot disturb the wind-up.
        game.RunUntil(() => bomb.Parent != hand);
        game.Find("Obstacle").SetActive(true);
        // An exploded bomb is hidden, not destroyed, so its position can still be read.
        game.RunUntil(() => !bomb.Require<ModelRenderer>().Enabled, 1);
        Assert.InRange(bomb.Position.X, 0.8f, 2);
        Assert.Equal(obstacle.Contains("box") ? 1 : 0, game.TimesHeard(Sfx.BoxBreak));

        // Being back in the hand is not enough: the bomb must also have grown to the scale it had
        // before the first throw.
        game.RunUntil(() => bomb.Parent == hand && bomb.LocalScale == scale, 5);
        game.Find("Obstacle").SetActive(false);
        game.Hero.Position = new Vector3(0.6f, 0, 0);
        game.RunUntil(() => game.HasLost);
    }

    [Fact]
    public void A_thrown_bomb_bounces_off_a_friend_who_steps_in_its_way()
    {
        using var game = Meet("at: [2.6, 0]", "{ use: tutorial_thug, name: Friend, at: [6, 0] }");
        var bomb = game.Find<Bomb>("Bomb");
        game.RunUntil(() => bomb.Object.Require<Collider>().Enabled);
        game.Find("Friend").Position = new Vector3(1.2f, 0.2f, 0);
        // The thrower stands to the right of the hero, so a bomb on its way has a negative X speed
        // and a positive one means that it has bounced.
        game.RunUntil(() => bomb.Object.Require<RigidBody>().Velocity.X > 0, 3);

        Assert.True(bomb.Object.Require<ModelRenderer>().Enabled);
        Assert.False(game.Enemies[1].isDead);
    }

    [Fact]
    public void Silk_stops_his_throw_and_the_bomb_that_he_drops_when_kicked_harms_no_one()
    {
        using var game = Meet("at: [2.4, 0]");
        var thrower = game.Find<BombEnemy>("Thrower");
        game.RunUntil(() => game.Log.Contains("Bomb attack"));
        game.Tap("SilkButton");
        game.Run(8);
        Assert.Equal("TiedUp", thrower.Playing);

        var bomb = game.Find<ModelRenderer>("Bomb");
        game.ShootAt(thrower);
        game.RunUntil(() => !bomb.Enabled);
        // The bomb goes off within 1 of the hero, so his survival is not a matter of distance.
        Assert.InRange(Vector3.Distance(bomb.Position, game.Hero.Position), 0, 1);
        Assert.True(game.HasWon && !game.Hero.isDead);
    }

    /// <summary>The hero makes his entrance out of sight, and is then put in the open.</summary>
    static Playtest Meet(string place, string others = "", float heroAt = 0, float fps = 60)
    {
        // With no others the list ends in a comma, which YAML allows.
        var game = Playtest.Arena(
            $"[{{ use: bomb_thrower, name: Thrower, {place} }}, {others}]",
            "/Hero: { at: [-9, 0] }\n/Entry: { at: [-9, 2] }",
            new() { Fps = fps });
        game.Hero.Position = new Vector3(heroAt, 0, 0);
        return game;
    }
}
