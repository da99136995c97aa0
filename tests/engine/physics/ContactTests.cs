/*
 * Checks which colliders report contacts to each other, in what order and how often. Objects under
 * watch carry a ContactLog, the game runs for a while, and the log's lines are compared as a
 * complete list, so a surplus report fails a test just as a missing one does. Fast movers, jumps,
 * disabled colliders and objects removed inside a callback cover the cases where a plain overlap
 * check per step would give wrong reports.
 */
namespace Silkline.Tests;

public class ContactTests : PhysicsFixture
{
    const string Zone = "name: Zone, BoxCollider: { isTrigger: true }";

    /// <summary>
    /// The rows fix who can meet: a solid pair needs a body that is not kinematic, a trigger pair
    /// needs a body of either kind, and layer Dead meets Wall but not Default, trigger or not.
    /// </summary>
    [Theory]
    [InlineData("RigidBody: { isKinematic: true }", "RigidBody: { useGravity: false }", false, "hit")]
    [InlineData("RigidBody: { isKinematic: true }", "RigidBody: { isKinematic: true }", false, null)]
    [InlineData("RigidBody: { isKinematic: true }", "layer: Wall", false, null)]
    [InlineData("RigidBody: { isKinematic: true }", "layer: Wall", true, "enter")]
    [InlineData("RigidBody: { isKinematic: true }, isTrigger: true", "layer: Wall", true, "enter")]
    [InlineData("layer: Wall", "layer: Wall", true, null)]
    [InlineData("RigidBody: { useGravity: false }, layer: Dead", "layer: Wall", false, "hit")]
    [InlineData("RigidBody: { useGravity: false }, layer: Dead", "layer: Default", false, null)]
    [InlineData("RigidBody: { useGravity: false }, layer: Dead", "layer: Default", true, null)]
    public void Both_sides_of_a_pair_that_can_meet_are_told_once(string first, string second, bool isTrigger, string? report)
    {
        var a = Watch($"name: A, BoxCollider: {{}}, {first}");
        // Two unit boxes 0.995 apart overlap by 0.005, enough to touch from the start.
        var b = Watch($"name: B, at: [0.995, 0], BoxCollider: {{}}, {second}");
        b.Object.Require<Collider>().IsTrigger = isTrigger;
        Game.Run(1);
        Assert.Equal(report is null ? [] : [$"{report} B"], a.Lines);
        Assert.Equal(report is null ? [] : [$"{report} A"], b.Lines);
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(144, 1f)]
    [InlineData(30, 0.1f)]
    public void A_dash_meets_everything_on_its_way_in_order(float fps, float timeScale)
    {
        (Game.FrameTime, Clock.Scale, Clock.FixedStep) = (1 / fps, timeScale, 0.02f * timeScale);
        Spawn(Floor);
        var thug = Watch($"name: Thug, at: [5.3, 0], {Walker}");
        Spawn($"{Zone}, at: [4.9, 0.5], size: [0.02, 0.2, 1]");
        var hero = Watch($"name: Hero, {Dasher}");
        Game.Frames(3);

        // This is 60 units per second, or 2 units per frame at 30 fps, so the thin zone and the
        // thug both lie between two frames and only a sweep can find them.
        hero.Object.TweenPosition(new Vector3(12, 0, 0), 0.2f).Ease(Ease.Linear);
        // The tween runs on scaled time, so at scale 0.1 its 0.2 s take 2 s of play.
        Game.Run(0.4f / timeScale);

        // With radius 0.2 the hero enters the zone at X = 4.69, touches the thug's near side (5.1)
        // at 4.9 and leaves the zone at 5.11, hence this order.
        Assert.Equal(["enter Zone", "hit Thug", "exit Zone"], hero.Lines);
        Assert.Equal(["hit Floor", "hit Hero"], thug.Lines);
        Assert.Equal(5.1f, thug.LastPoint.X, 0.03f);
        // The hero has shoves off, so the thug is hit but not moved.
        Assert.Equal(5.3f, thug.Position.X, 0.001f);
    }

    [Fact]
    public void A_jump_touches_nothing_on_the_way_even_between_two_tweens()
    {
        Spawn($"{Zone}, at: [5, 0]");
        var hero = Watch(Dasher);
        Game.Frames(3);
        hero.Object.TweenPosition(new Vector3(3, 0, 0), 0.05f).OnComplete(() =>
        {
            // Setting the position is a jump across the zone, which spans 4.5 to 5.5. It happens
            // between two tweens, where a sweep from 3 to the next tweened position would wrongly
            // enter it.
            hero.Position = new Vector3(6, 0, 0);
            hero.Object.TweenPosition(new Vector3(20, 0, 0), 0.05f);
        });
        Game.Run(0.5f);
        // The way back from 20 to 0 also crosses the zone, this time with no tween near it.
        hero.Position = Vector3.Zero;
        Game.Run(0.1f);
        Assert.Empty(hero.Lines);
    }

    [Fact]
    public void Disabling_sends_no_exit_and_enabling_inside_sends_an_enter()
    {
        var zone = Watch(Zone);
        var collider = Spawn($"name: Hero, {Dasher}").Require<Collider>();
        Game.Frames(3);
        collider.Enabled = false;
        Game.Frames(3);
        collider.Enabled = true;
        Game.Frames(3);
        collider.Object.Position = new Vector3(3, 0, 0);
        Game.Frames(3);
        // The second enter follows the first with no exit between them, as disabling is silent;
        // the one exit comes from moving away.
        Assert.Equal(["enter Hero", "enter Hero", "exit Hero"], zone.Lines);
    }

    [Fact]
    public void A_child_trigger_reports_to_its_own_object_and_a_child_solid_to_the_body_too()
    {
        Spawn(Floor);
        // Foot rests on the floor while Zone reaches below it. Zone also overlaps Foot, yet
        // reports only the floor, as colliders of one body do not meet each other.
        var body = Watch("RigidBody: {}, children: [{ name: Foot, at: [0, 0.5], BoxCollider: {} }, { " + Zone + " }]");
        var zone = body.Object.Find("Zone")!.Add<ContactLog>();
        Game.Run(1);
        Assert.Equal(["hit Floor"], body.Lines);
        Assert.Equal(["enter Floor"], zone.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_callback_removes_makes_no_further_contacts(bool destroys)
    {
        var hero = Spawn($"name: Hero, {Dasher}");
        // Both zones cover the same spot, so the hero touches them together, and the first one's
        // reaction removes it before the second has reported.
        var (first, second) = (Watch(Zone), Watch(Zone));
        first.Reaction = destroys ? hero.Destroy : () => hero.SetActive(false);
        Game.Frames(5);
        // Removal sends no exit either, so the single enter stays alone.
        Assert.Equal(["enter Hero"], first.Lines);
        Assert.Empty(second.Lines);
    }

    [Fact]
    public void A_fast_body_reports_a_thin_wall_once_and_stays_on_its_side()
    {
        Spawn("name: Wall, layer: Wall, from: [3, -50], to: [3.1, 50], BoxCollider: { size: 20 }");
        for (var i = 0; i < 100; i++)
        {
            // Even in a hundredth of a second the fastest bomb covers 0.4, four times the wall's
            // thickness. The slowest, at 8, touches the wall at X = 2.88 after 0.36 s, within the
            // 0.6 s played.
            var bomb = Watch("SphereCollider: { radius: 0.12 }, RigidBody: { continuous: true, bounce: 0.3 }");
            bomb.Object.Require<RigidBody>().Velocity = new Vector3(Chance.Range(8f, 40), Chance.Range(-9f, 9), 0);
            Game.Run(0.6f);
            Assert.Equal(["hit Wall"], bomb.Lines);
            Assert.True(bomb.Position.X < 3);
            bomb.Object.Destroy();
        }
    }
}
