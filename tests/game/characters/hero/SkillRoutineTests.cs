/*
 * Plays the silk and throw skills from the button tap to their end and checks what they leave
 * behind in the aim, the rope, the crate, the enemy and the hero. Tests of a single clip take a
 * prepared scene through Scene, while the others tap the buttons in a small arena and step to a
 * chosen moment, where some break the skill off. Skills run over many frames, so assertions follow
 * a Run or RunUntil that brings the game to the state in question. The aim is withheld while a
 * skill needs the hero and has to come back, unless a script has disabled it.
 */
using Silkline.Blocks.Throwable;
using Silkline.Managers;

namespace Silkline.Tests;

public class SkillRoutineTests
{
    /// <summary>
    /// The crate is named here, so tests of this arena find it as "Crate"; where no name is given
    /// they look for "crate".
    /// </summary>
    const string Practice = "[{ use: tutorial_thug, at: [2.4, 0] }, { use: crate, name: Crate, at: [-1.8, 0] }]";

    [Theory]
    [InlineData("Ground Shoot Bullet", 1)]
    [InlineData("Ground Shoot Bullets", 4)]
    [InlineData("Wall Shoot Bullet", 1)]
    [InlineData("Wall Shoot Bullets", 5)]
    [InlineData("Ceil Shoot Bullet", 1)]
    [InlineData("Ceil Shoot Bullets", 7)]
    public void Silk_from_a_surface_ties_the_enemy_up_and_leaves_the_hero_where_it_was(string clip, int bullets)
    {
        var scene = Scene(clip);
        using var game = scene.Start();
        var (enemy, spot) = (game.Enemies[0], game.Hero.Position);
        Assert.Equal(clip, game.Hero.Playing);
        // The enemy counts as tied up as soon as the skill starts, before the silk reaches him,
        // while the rope shows only later.
        Assert.True(enemy.isTiedUp && !game.CanAim);
        Assert.False(game.Find("Rope").IsActive);

        game.Run(3);

        Assert.Equal(bullets, game.TimesHeard(Sfx.ShootSilkBullet));
        // The position is compared exactly, since a skill used from a surface must not shift the
        // hero at all.
        Assert.Equal(("TiedUp", $"{scene.Place} Idle", spot), (enemy.Playing, game.Hero.Playing, game.Hero.Position));
        Assert.True(game.Find("Rope").IsActive && game.CanAim && !enemy.isDead);
    }

    [Theory]
    [InlineData("Ground Shoot Bullets", PositionType.Left)]
    [InlineData("Wall Shoot Bullets", PositionType.Right)]
    [InlineData("Ceil Shoot Bullets", PositionType.Left)]
    public void The_arm_that_fires_a_volley_points_at_the_enemy(string clip, PositionType side)
    {
        using var game = Scene(clip).Start();
        // Stops on the frame of the first shot, when the arm has to be on target.
        game.RunUntil(() => game.TimesHeard(Sfx.ShootSilkBullet) == 1);

        var hand = game.Hero.GetHand(side);
        // The shoulder is three joints above the hand in the rig, so a change to the arm's
        // hierarchy breaks this lookup.
        var shoulder = hand.Parent!.Parent!.Parent!.Position;
        Assert.InRange((hand.Position - shoulder).AngleTo(game.Enemies[0].chest.Position - shoulder), 0, 5);
    }

    [Theory]
    [InlineData("Air Shoot Bullet Up")]
    [InlineData("Air Shoot Bullet Down And Punch")]
    public void Silk_in_flight_ends_in_a_dive_that_kills(string clip)
    {
        var scene = Scene(clip);
        using var game = scene.Start();
        Assert.Equal(clip, game.Hero.Playing);

        // Waits for both, as the win can come while the hero is still finishing the dive.
        game.RunUntil(() => game.HasWon && game.Hero.Playing == "Ground Idle");

        Assert.True(Vector2.Distance(scene.Enemy, game.Hero.Position.XY) < 0.05f);
        // An animation speed left over from the skill would carry on into later poses.
        Assert.Equal(1, game.Hero.Object.Require<Animator>().Speed);
        AssertStandsOnWhatIsBelow(game);
    }

    [Theory]
    [InlineData("Ground Pull Object")]
    [InlineData("Ground Pull And Throw Object")]
    [InlineData("Wall Pull Object")]
    [InlineData("Catch Object From Ceil")]
    [InlineData("Air Pull Object From Above")]
    [InlineData("Air Pull Object From Bottom")]
    public void Each_pull_brings_the_crate_to_the_hand_and_ends_with_a_kill_and_the_hero_on_the_ground(string clip)
    {
        using var game = Scene(clip).Start();
        var (crate, hand) = (game.Find("crate"), game.Hero.GetHand(PositionType.Right));
        game.RunUntil(() => game.Hero.Playing == clip);
        // The parent alone is not enough: the crate must also have come within 0.1 of the hand
        // that holds it.
        game.RunUntil(() => crate.Parent == hand && Vector3.Distance(crate.Position, hand.Position) < 0.1f);

        game.RunUntil(() => game.HasWon && game.Hero.Playing == "Ground Idle");

        Assert.False(game.Hero.IsHoldingObject() || game.Hero.IsThrowingObject() || game.Hero.IsMoving());
        if (Scene(clip).Place != PlaceType.Ground)
            AssertStandsOnWhatIsBelow(game);
    }

    [Fact]
    public void A_tap_during_the_wind_up_gives_the_aim_back_as_soon_as_the_crate_has_left_and_it_still_kills()
    {
        using var game = Playtest.Arena(Practice);
        game.Tap("ThrowButton");
        game.RunUntil(game.Hero.IsThrowingObject);

        game.Click(Screen.Size / 2);
        // The click does not cut the wind-up short; the aim stays off until the throw itself.
        Assert.False(game.CanAim);
        game.RunUntil(() => game.CanAim);

        // On the first frame with the aim back, the crate is out of the hand and has yet to kill,
        // which shows that the aim does not wait for the hit.
        Assert.Equal((LevelManager.PlayRoot, false), (game.Find("Crate").Parent, game.Enemies[0].isDead));
        game.RunUntil(() => game.HasWon);
    }

    /// <summary>
    /// The times fall at different stages of the skills, and the scripted rows add an aim that was
    /// disabled from outside.
    /// </summary>
    [Theory]
    [InlineData("SilkButton", 0.2f, false)]
    [InlineData("SilkButton", 0.2f, true)]
    [InlineData("ThrowButton", 0.35f, false)]
    [InlineData("ThrowButton", 0.7f, false)]
    [InlineData("ThrowButton", 0.7f, true)]
    public void A_skill_cut_short_gives_the_aim_back_unless_a_script_took_it(string button, float after, bool scripted)
    {
        using var game = Playtest.Arena(Practice);
        game.Tap(button);
        game.Run(after);
        if (scripted)
            AimController.Instance.DisableAim();

        // The bounce is what interrupts the skill.
        game.Hero.MoveAfterRepel(-Vector3.UnitY);
        game.Run(3);

        Assert.False(game.Hero.IsShootingBullet() || game.Hero.IsHoldingObject() || game.Hero.IsThrowingObject());
        Assert.Equal(!scripted, game.CanAim);
        // The cut may come before or after the enemy is tied, so the rule is that the rope and the
        // tie agree, whichever it is.
        Assert.Equal(game.Enemies[0].isTiedUp, game.Find("Rope").IsActive);
        Assert.Equal(LevelManager.PlayRoot, game.Find("Crate").Parent);
        // A fresh throw has to work to its end, even in the rows where the aim stays disabled.
        game.Tap("ThrowButton");
        game.RunUntil(() => game.HasWon);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, true)]
    [InlineData(0.7f, false)]
    public void The_crate_is_dropped_when_the_last_enemy_or_the_hero_dies_before_the_throw(float after, bool enemyDies)
    {
        using var game = Playtest.Arena(Practice);
        game.Tap("ThrowButton");
        game.Run(after);

        (enemyDies ? (Characters.Character)game.Enemies[0] : game.Hero).SetDead();
        game.Run(2);

        // The crate belongs to the play root again and no throw was heard, so it was let go and
        // not thrown.
        Assert.Equal(LevelManager.PlayRoot, game.Find("Crate").Parent);
        Assert.Equal(0, game.TimesHeard(Sfx.Throw));
    }

    [Theory]
    [InlineData(-1.8f, 0.1f)]
    [InlineData(-1.8f, 0.35f)]
    [InlineData(-1.8f, 0.7f)]
    [InlineData(1.2f, 0.5f)]
    public void A_crate_that_a_blast_breaks_on_its_way_to_the_hand_does_not_leave_the_hero_stuck(float x, float after)
    {
        using var game = Playtest.Arena($"[{{ use: tutorial_thug, at: [2.6, 0] }}, {{ use: crate, at: [{x}, 0] }}]");
        game.Tap("ThrowButton");
        game.Run(after);

        game.Find<ManyPeacesThrowableObject>("crate").Break(800);
        // The limit makes the test fail if the hero goes on waiting for a crate that no longer
        // exists.
        game.RunUntil(() => game.CanAim, limit: 2);

        Assert.False(game.Hero.IsHoldingObject() || game.Enemies[0].isDead);
        Assert.Equal(0, game.TimesHeard(Sfx.Throw));
    }

    [Fact]
    public void With_no_living_enemy_the_throw_button_does_nothing()
    {
        using var game = Playtest.Arena("[{ use: crate, at: [-1.8, 0] }]");

        game.Tap("ThrowButton");

        // The crate could be pulled, but there is nobody to throw it at, so no skill starts and
        // the button stays ready.
        Assert.True(game.CanAim && game.CanTap("ThrowButton") && !game.Hero.IsHoldingObject());
    }

    /// <summary>
    /// Single throws unless exactly one scene has the clip, so clip names must stay unique in
    /// SkillScene.All.
    /// </summary>
    static SkillScene Scene(string clip) => SkillScene.All.Single(scene => scene.Clip == clip);

    static void AssertStandsOnWhatIsBelow(Playtest game)
    {
        // The ray starts at the chest and not at the feet, which touch the surface. Using what it
        // hits lets the check work on raised blocks as well as the floor; with nothing below,
        // Value throws.
        var below = Walls.Cast(game.Hero.chest.Position, -Vector3.UnitY)!.Value;
        Assert.Equal(PlaceType.Ground, game.Hero.placeType);
        Assert.Equal(below.Point.Y, game.Hero.Position.Y, 0.05f);
        Assert.True(game.Hero.IsSameLandingCollider(below.Collider));
    }
}
