/*
 * Plays hero moves in a Playtest arena and checks where they end, which pose they show, how long
 * they last and what state they leave behind. A typical test starts the hero on a surface, lets a
 * first run settle it, hooks FramePlayed to record, then shoots and waits for the landing or the
 * win. The recording has to start after the settling and before the tested shot, or the list holds
 * poses of the wrong move or lacks the first frames of the right one. The start strings are scene
 * settings for Playtest.Arena and are also compared by value to choose the settling shot.
 */
namespace Silkline.Tests;

public class HeroMoveTests
{
    const string Ground = "/Hero: { at: [8, 0] }\n/Entry: { at: [8, 2] }";
    /// <summary>
    /// The room's inner faces are at x = -10 and 10, so a hero on a wall rests 0.22 from it.
    /// </summary>
    const string Wall = "/Hero: { at: [9.78, 3], placeType: Wall }\n/Entry: { at: [8, 2] }";
    /// <summary>
    /// The ceiling's underside is at y = 8 and the hero's position is 0.6 below it while it hangs.
    /// </summary>
    const string Ceil = "/Hero: { at: [8, 7.4], placeType: Ceil }\n/Entry: { at: [8, 5] }";

    /// <summary>Blocks that meet in every way: abutting, stacked, overlapping, with steps, slots and overhangs.</summary>
    const string Clutter = """
        /StaticObjects:
          - { use: brick, from: [2, 0], to: [4, 1] }
          - { use: brick, from: [4, 0], to: [6, 1] }
          - { use: brick, from: [5, 1], to: [6, 3] }
          - { use: girder, from: [-4, 3], to: [1, 3.3] }
          - { use: girder, from: [-10, 1.2], to: [-6, 1.6] }
          - { use: concrete, from: [-2, 3.2], to: [-1, 8] }
          - { use: concrete, from: [6.6, 5], to: [10, 6.9] }
          - { use: plank, from: [-3, 0], to: [-2, 0.2] }
        """;

    /// <summary>
    /// Each row gives the start, the aimed point, then the expected surface, position and pose. A
    /// wall hit at height 5 puts the hero at 4.75, 0.25 below the aim, and a ceiling hit at y = 8
    /// puts it at 7.4.
    /// </summary>
    [Theory]
    [InlineData(Ground, 6, 0, PlaceType.Ground, 6, 0, "Ground Jump To Ground")]
    [InlineData(Ground, 3, 0, PlaceType.Ground, 3, 0, "Attack From Air To Ground")]
    [InlineData(Ground, -10, 5, PlaceType.Wall, -9.78f, 4.75f, "Before Wall Landing From Ground")]
    [InlineData(Ground, 7, 8, PlaceType.Ceil, 7, 7.4f, "Fly From Ground To Ceil 1")]
    [InlineData(Ground, -4, 8, PlaceType.Ceil, -4, 7.4f, "Fly From Ground To Ceil 2")]
    [InlineData(Wall, -10, 4, PlaceType.Wall, -9.78f, 3.75f, "Before Wall Landing From Wall")]
    [InlineData(Wall, 10, 6, PlaceType.Wall, 9.78f, 5.75f, "Wall Run Up To Wall")]
    [InlineData(Wall, 10, 1, PlaceType.Wall, 9.78f, 0.75f, "Fall Straight From Wall To Ground")]
    [InlineData(Wall, 9, 0, PlaceType.Ground, 9, 0, "Fall Straight From Wall To Ground")]
    [InlineData(Wall, 2, 0, PlaceType.Ground, 2, 0, "Fly From Wall To Ground")]
    [InlineData(Wall, 5, 8, PlaceType.Ceil, 5, 7.4f, "Fly From Wall To Ceil")]
    [InlineData(Ceil, 7, 0, PlaceType.Ground, 7, 0, "Fly Straight From Ceil To Ground")]
    [InlineData(Ceil, 2, 0, PlaceType.Ground, 2, 0, "Fly Tilt From Ceil To Ground")]
    [InlineData(Ceil, -10, 4, PlaceType.Wall, -9.78f, 3.75f, "Fly From Ceil To Wall")]
    [InlineData(Ceil, 6, 8, PlaceType.Ceil, 6, 7.4f, "Ceil Run To Ceil")]
    public void A_shot_takes_the_hero_to_the_surface_that_it_hits(
        string start, float aimX, float aimY, PlaceType place, float x, float y, string pose)
    {
        using var game = Playtest.Arena("[]", start);

        // The entrance doesn't tell the hero which block it clings to; a first shot at that block does.
        game.Shoot(start == Wall ? Vector2.UnitX : start == Ceil ? Vector2.UnitY : -Vector2.UnitY);
        // Lets the settling shot end before the poses are watched, so that the list holds only
        // what the tested shot plays.
        game.Run(1);
        var poses = WatchPoses(game);

        game.ShootAt(new Vector2(aimX, aimY));
        game.WaitForLanding();

        Assert.Equal(place, game.Hero.placeType);
        Assert.Equal(0, Vector3.Distance(new(x, y, 0), game.Hero.Position), 0.1f);
        Assert.Contains(pose, poses);
        // For a place other than a wall the first half is true and the flip is not looked at. On a
        // wall, flip must be true at x = -9.78 and false at 9.78.
        Assert.True(place != PlaceType.Wall || game.Hero.flip == x < 0, "A hero on a wall faces it.");
        // The flight pose must give way to the idle pose of the new surface, which the last
        // recorded frame shows after this run.
        game.Run(1);
        Assert.Equal($"{place} Idle", poses[^1]);
    }

    [Theory]
    [InlineData(Ground, "Attack From Ground To Ground")]
    [InlineData(Wall, "Attack Tilt From Wall To Ground")]
    [InlineData(Ceil, "Attack Tilt From Ceil To Ground")]
    public void A_shot_at_an_enemy_is_a_kick_that_kills_even_at_30_frames_a_second(string start, string pose)
    {
        // A low frame rate makes the hero cover more distance in one frame, which is where a kick
        // could pass its enemy without a hit.
        using var game =
            Playtest.Arena("[{ use: tutorial_thug, at: [5.9, 0] }]", start, new() { Fps = 30, ScreenSize = new(900, 960) });
        game.Run(1);
        var poses = WatchPoses(game);

        game.ShootAt(game.Enemies[0]);
        // The wait is for the end of the level, not for the win, so a run that ends otherwise
        // reaches the assertion below and fails there.
        game.RunUntil(() => game.IsFinished, 3);

        Assert.True(game.HasWon);
        Assert.Contains(pose, poses);
    }

    /// <summary>
    /// Each kind of flight, timed from lift-off to touchdown: its straight length over the hero's speed, drawn out for the moves
    /// that should feel heavier. A hop is slower along the block the hero stands on than onto another one.
    /// </summary>
    [Theory]
    [InlineData("swing across", "Fly From Wall To Wall", 1, -9.78f, 3.75f)]
    [InlineData("hop onto a plank", "Ground Jump To Ground", 1, 2.5f, 0.2f)]
    [InlineData("hop along the floor", "Ground Jump To Ground", 1.75f, 2.5f, 0)]
    [InlineData("kick along the floor", "Attack From Ground To Ground", 1.5f, 3, 0)]
    [InlineData("run up the wall", "Wall Run Up To Wall", 2, 9.78f, 5.75f)]
    [InlineData("run along the ceiling", "Ceil Run To Ceil", 2, 5, 7.4f)]
    [InlineData("silk", "Air Shoot Bullet Up", 1.25f, 6.8f, 2)]
    [InlineData("silk", "Air Shoot Bullet Down And Punch", 1.25f, 2.4f, 0)]
    [InlineData("throw", "Air Pull Object From Above", 1.25f, 6.8f, 2)]
    [InlineData("throw", "Air Pull Object From Bottom", 1.25f, 1.8f, 0)]
    public void A_flight_lasts_its_length_over_the_heros_speed_drawn_out_for_the_heavier_moves(
        string move, string pose, float slowdown, float x, float y)
    {
        // Delta is kept beside the position because a frame in which no time passes cannot move
        // the hero and must not be taken for one in which it stood still.
        List<(double Time, float Delta, Vector3 At)> track = [];
        List<string?> poses = [];
        using var game = Begin(move, pose, watched =>
        {
            // A sample before the first frame gives that frame something to be compared with.
            track.Add((Clock.Elapsed, 0, watched.Hero.Position));
            watched.FramePlayed += () =>
            {
                track.Add((Clock.Elapsed, Clock.Delta, watched.Hero.Position));
                poses.Add(watched.Hero.Playing);
            };
        });
        game.WaitForLanding();

        // The flight is the run of frames that moved the hero, up to the one that set it down.
        var still = Enumerable.Range(1, track.Count - 1).Last(i => track[i].Delta > 0 && track[i].At == track[i - 1].At);
        // The last still frame is the lift-off, and Last throws if the hero moved in every timed
        // frame. With x positions 0, 0, 0.2 and 0.4 the still frame is index 1 and the flight runs
        // from there to index 3.
        var (liftOff, touchdown) = (track[still], track[^1]);
        Assert.Contains(pose, poses);
        Assert.Equal(0, Vector3.Distance(new(x, y, 0), touchdown.At), 0.05f);
        // The length is measured between the recorded ends, not taken from the row. A hop of 2.5
        // along the floor with slowdown 1.75 should last 4.375 divided by the speed.
        var expected = Vector3.Distance(liftOff.At, touchdown.At) / game.Hero.speed * slowdown;
        // Lift-off and touchdown are both seen only at frame ends, so each may be out by about a
        // frame.
        Assert.Equal(expected, touchdown.Time - liftOff.Time, 2 * game.FrameTime);
    }

    [Fact]
    public void A_kick_along_the_heros_own_wall_is_a_run_up_it()
    {
        // Without gravity the enemy stays at height 5, between the hero at 3 and the aimed point
        // at 6.
        using var game = Playtest.Arena("[{ use: tutorial_thug, at: [9.9, 5], RigidBody: { useGravity: false } }]", Wall);
        game.Shoot(Vector2.UnitX);
        game.Run(1);
        var poses = WatchPoses(game);

        // The aim is at the wall beyond the enemy, so the kill has to come from running into him
        // on the way up.
        game.ShootAt(new Vector2(10, 6));
        game.RunUntil(() => game.HasWon, 3);

        Assert.Contains("Wall Run Up To Wall", poses);
    }

    /// <summary>
    /// The rows cover a shallow, a steep and a steeper flight, with the second one to the left.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(-1, 5)]
    [InlineData(1, 7)]
    public void A_kick_points_the_way_it_flies(int side, float height)
    {
        // The line runs from 0.5 above the hero's feet to the near face of the brick, which is at
        // x = 4 or -4. For side 1 and height 2 it is (4, 1.5), and the enemy at 0.6 of it stands
        // at (2.4, 0.9).
        var line = new Vector2(side * 4, height - 0.5f);
        var at = line * 0.6f;
        using var game = Playtest.Arena(
            $"[{{ use: tutorial_thug, at: [{at.X:0.0}, {at.Y:0.0}], RigidBody: {{ useGravity: false }} }}]",
            $"/StaticObjects: [{{ use: brick, from: [{side * 5 - 1}, 0], to: [{side * 5 + 1}, 8] }}]");
        game.Run(1);
        game.Shoot(line);
        // Stops in mid-flight: the nearest of the three enemies is about 2.56 from the origin
        // where the hero starts, so at 1.9 the leg is stretched out but has not arrived.
        game.RunUntil(() => game.Hero.Position.Length() > 1.9f);

        // The kicking leg depends on the side: the left one for a flight to the right, the right
        // one for a flight to the left.
        var kicking = side > 0 ? "L" : "R";
        Assert.InRange((Bone("Knee") - Bone("Hip")).AngleTo(line.AtDepth(0)), 0, 12);

        // Dropping the depth compares the thigh with the flight in the plane of play, so a leg
        // that is turned towards the camera does not add to the angle.
        Vector3 Bone(string name) => game.Find($"Hero/kestrobal_3D_rig:{name}_{kicking}").Position with { Z = 0 };
    }

    [Fact]
    public void A_swing_from_a_wall_meets_the_ceiling_without_the_head_snapping_round()
    {
        using var game = Playtest.Arena("[]", Wall);
        var head = game.Find("Hero/kestrobal_3D_rig:Head_M");
        game.ShootAt(new Vector2(8, 8));
        var before = head.Right;
        // When the loop ends, before holds the head's direction from the last moving frame and
        // head.Right that of the first frame at rest. The angle between them is therefore the jump
        // made by the landing alone.
        for (; game.Hero.IsMoving(); game.Frames())
            before = head.Right;
        Assert.InRange(head.Right.AngleTo(before), 0, 45);
    }

    [Fact]
    public void A_shield_does_not_push_a_hero_who_has_just_landed_into_the_floor()
    {
        using var game = Playtest.Arena("[]", Ceil);
        game.ShootAt(new Vector2(7, 0));
        game.WaitForLanding();
        // The repel is set straight after the landing, with no frame in between, as that is the
        // moment in question.
        game.Hero.SetRepelAffect();
        game.Run(1);
        Assert.Equal(0, game.Hero.Position.Y, 0.001f);
    }

    [Fact]
    public void Aiming_slows_time_and_a_plain_click_shoots_at_the_pointer()
    {
        // The girder's underside is at y = 3, so a hero hanging from it is at 3 - 0.6 = 2.4, the
        // height expected below.
        using var game = Playtest.Arena("[]", "/StaticObjects: [{ use: girder, from: [-3, 3], to: [3, 3.3] }]");
        game.Run(1);

        game.Press(Camera.Main.WorldToScreen(new Vector3(1.5f, 3, 0)));
        // Time is slowed only while the pointer is held; the release both restores the scale and
        // fires the shot.
        Assert.Equal(0.1f, Clock.Scale);
        game.Release();
        Assert.Equal(1, Clock.Scale);
        game.WaitForLanding();

        Assert.Equal(0, Vector3.Distance(new(1.5f, 2.4f, 0), game.Hero.Position), 0.03f);
    }

    /// <summary>
    /// The seed fixes the sequence of shots, so a failure can be played again, and the frame rates
    /// vary the length of the steps in which the hero meets the blocks.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 30)]
    [InlineData(3, 144)]
    public void No_run_of_shots_leaves_the_hero_in_a_wall_or_out_of_the_room(int seed, float fps)
    {
        using var game = Playtest.Arena("[]", Clutter, new() { Fps = fps });
        var hand = new Random(seed);
        for (var shot = 0; shot < 250; shot++)
        {
            // Whole multiples of 15° find the corners and the seams.
            var degrees = hand.Next(2) == 0 ? hand.Next(24) * 15 : hand.NextSingle() * 360;
            // Turns the angle into a unit direction: 0 points right and 90 points up.
            game.Shoot(Rotations.Euler(0, 0, degrees).Rotate(Vector3.UnitX).XY);
            // About one shot in three is followed by the next after less than 0.5, often in
            // mid-flight. The checks are skipped then, because they describe a hero who has
            // landed.
            if (hand.Next(3) == 0)
            {
                game.Run(hand.NextSingle() / 2);
                continue;
            }
            game.WaitForLanding();
            var at = game.Hero.Position.XY;
            // Points near the feet, the head and both sides, kept just inside the space that a
            // resting hero has. On a wall the side point is at 9.78 + 0.15 = 9.93, and under the
            // ceiling the head point is at 7.4 + 0.55 = 7.95, both short of the block.
            Vector2[] body = [new(0, 0.02f), new(0, 0.55f), new(-0.15f, 0.3f), new(0.15f, 0.3f)];
            Assert.True(at is { X: > -10 and < 10, Y: > -0.001f and < 8 }, $"Shot {shot} left the room at {at}.");
            Assert.True(body.All(point => Walls.CountAt(at + point) == 0), $"Shot {shot} ended in a wall at {at}.");
        }
    }

    [Fact]
    public void A_bounce_of_a_standing_hero_is_over_when_it_lands()
    {
        using var game = Playtest.Arena("[]");
        // Calls the bounce directly, so that it starts from a standing hero with no shot before
        // it. The direction is mostly sideways and slightly down, into the floor.
        game.Hero.MoveAfterRepel(new Vector3(-1, -0.3f, 0));
        Assert.True(game.Hero.IsRepel());
        game.WaitForLanding();
        Assert.False(game.Hero.IsRepel());
    }

    [Fact]
    public void The_web_runs_from_the_hand_to_its_hold_and_is_gone_after_the_landing()
    {
        using var game = Playtest.Arena("[]");
        var line = game.Find<LineRenderer>("RightWeb");
        game.ShootAt(new Vector2(10, 5));
        // Past x = 6 the hero is still in the air, since the wall stops it at 9.78.
        game.RunUntil(() => game.Hero.Position.X > 6);

        Assert.Equal(0, Vector3.Distance(game.Find("RightHand").Position, line[0]), 0.001f);
        // The far end stays on the point that was hit, at (10, 5), and not on the hero's resting
        // place beside it.
        Assert.Equal(0, Vector3.Distance(new(10, 5, 0), line[line.PointCount - 1]), 0.1f);
        game.WaitForLanding();
        Assert.Equal(0, line.PointCount);
    }

    /// <summary>Plays up to the move's shot or the tap on its skill button, and starts watching just before it.</summary>
    static Playtest Begin(string move, string pose, Action<Playtest> watch)
    {
        if (move is "silk" or "throw")
        {
            // The skill's shooting pose holds the hero still before the flight.
            var skill = SkillScene.All.Single(scene => scene.Clip == pose).Start();
            // Start returns with the skill already under way, so the watcher is attached during
            // the still pose, and those frames are what the lift-off is found from.
            watch(skill);
            return skill;
        }
        // Gives the scene settings, the things in the arena and the aimed point. A null point
        // means a shot at the first enemy, and an unknown move throws. The first arm spells out
        // Vector2? because the shorter forms in the other arms take their type from it.
        var (start, things, aim) = move switch
        {
            "swing across" => (Wall, "[]", new Vector2?(new(-10, 4))),
            "hop onto a plank" => ("/StaticObjects: [{ use: plank, from: [1.5, 0], to: [3.5, 0.2] }]", "[]", new(2.5f, 0.2f)),
            "hop along the floor" => ("", "[]", new(2.5f, 0)),
            "kick along the floor" => ("", "[{ use: tutorial_thug, at: [3, 0] }]", null),
            "run up the wall" => (Wall, "[]", new(10, 6)),
            "run along the ceiling" => (Ceil, "[]", new(5, 8)),
            _ => throw new ArgumentOutOfRangeException(nameof(move)),
        };
        var game = Playtest.Arena(things, start);
        // The other starts have the hero on the floor and need no settling shot.
        if (start is Wall or Ceil)
            game.Shoot(start == Wall ? Vector2.UnitX : Vector2.UnitY);
        game.Run(1);
        watch(game);
        if (aim is { } point)
            game.ShootAt(point);
        else
            game.ShootAt(game.Enemies[0]);
        // The caller owns the game and disposes of it.
        return game;
    }

    /// <summary>
    /// The returned list is live: it gains one entry for each frame played after this call, so a
    /// test may index its end after a further run.
    /// </summary>
    static List<string?> WatchPoses(Playtest game)
    {
        List<string?> poses = [];
        game.FramePlayed += () => poses.Add(game.Hero.Playing);
        return poses;
    }
}
