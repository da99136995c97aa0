/*
 * Shoots the hero through a closed room, once for each listed flight, and writes swings and kicks
 * to separate sheets. Sheet plays each flight in a new game: it settles, casts, takes pictures by
 * distance on the way and then by time after the landing. Both phases add a fixed number of
 * pictures, which is what keeps one flight to one row. A kick differs only in the target that
 * stands on the line during the cast.
 */
namespace Silkline.Tools;

/// <summary>The hero's swings and kicks at shallow and steep angles, from real play: a row for each, up to its landing.</summary>
sealed class FlightShots : IShots
{
    const int InFlight = 6;
    /// <summary>
    /// The inner faces are at x -3 and 3 and at y 6. The aims below lie on these faces or on the
    /// ground at y 0, and the starts are placed to suit, so they have to change along with the
    /// room.
    /// </summary>
    const string Room = """
        /StaticObjects:
          - { use: brick, from: [3, 0], to: [4, 8] }
          - { use: brick, from: [-4, 0], to: [-3, 8] }
          - { use: girder, from: [-3, 6], to: [3, 6.4] }
        """;

    const string Ground = "at: [1, 0]";
    const string Wall = "at: [2.78, 3.5], placeType: Wall";
    const string Ceiling = "at: [2, 5.4], placeType: Ceil";

    static readonly float[] AfterLanding = [0, 0.034f, 0.07f, 0.2f];

    static readonly (string Name, string Start, Vector2 Aim)[] Swings =
    [
        ("long hop", Ground, new(-2.7f, 0)),
        ("level to a wall", Ground, new(-3, 1)),
        ("steeply to a wall", Ground, new(3, 5.3f)),
        ("slanting to the ceiling", Ground, new(-2.8f, 6)),
        ("wall to ceiling, near", Wall, new(1.8f, 6)),
        ("wall to ceiling, far", Wall, new(-2.5f, 6)),
        ("wall to wall, down", Wall, new(-3, 0.8f)),
        ("ceiling to wall, down", Ceiling, new(-3, 1)),
    ];

    static readonly (string Name, string Start, Vector2 Aim)[] Kicks =
    [
        ("up a wall", Ground, new(3, 4.8f)),
        ("wall to wall, up", Wall, new(-3, 5.6f)),
        ("wall to ground, shallow", Wall, new(-2.7f, 0)),
        ("wall to ground, steep", Wall, new(1.3f, 0)),
        ("ceiling to ground, slanting", Ceiling, new(-2.7f, 0)),
        ("ceiling to ground, steep", Ceiling, new(0.3f, 0)),
    ];

    public string Name => "flights";

    public void Write(Studio studio, string folder)
    {
        Sheet(studio, Swings, kick: false).Save(Path.Combine(folder, "flights-swings.png"));
        Sheet(studio, Kicks, kick: true).Save(Path.Combine(folder, "flights-kicks.png"));
    }

    static ContactSheet Sheet(Studio studio, (string Name, string Start, Vector2 Aim)[] flights, bool kick)
    {
        var sheet = new ContactSheet(InFlight + AfterLanding.Length);
        foreach (var (name, start, aim) in flights)
        {
            using var game = Playtest.Arena("[]", $"{Room}\n/Hero: {{ {start} }}");
            game.Run(1);
            var from = game.Hero.Position;
            var target = kick ? PutTargetOnLine(game, aim) : null;
            game.ShootAt(aim);
            // The target has done its work once the shot is cast. With it gone, the hero flies on
            // to the aim instead of stopping at an enemy.
            target?.Destroy();
            for (var i = 0; i < InFlight; i++)
            {
                // Pictures are spaced by distance, so slow and fast flights are covered alike.
                // Over 6.3 units they fall at 0.3, 1.3 and so on up to 5.3, clear of both the
                // start and the landing.
                var way = (i + 0.3f) / (InFlight + 0.3f) * Vector2.Distance(from.XY, aim);
                // The second condition ends the wait when the hero stops short of the distance.
                game.RunUntil(() => Vector3.Distance(from, game.Hero.Position) >= way || !game.Hero.IsMoving());
                Picture(i == 0 ? name : "");
            }
            game.WaitForLanding();
            var landed = Clock.Elapsed;
            foreach (var moment in AfterLanding)
            {
                game.RunUntil(() => Clock.Elapsed >= landed + moment);
                Picture($"landed {moment} s");
            }

            void Picture(string label) =>
                sheet.Add(studio.Shoot(game.Stage, game.Hero.Position.XY + new Vector2(0, 0.4f), 0.8f, new Vector2(180)), label);
        }
        return sheet;
    }

    /// <summary>A shot is a kick when an enemy is on its line as it is cast.</summary>
    static SceneObject PutTargetOnLine(Playtest game, Vector2 aim)
    {
        var chest = game.Hero.chest.Position.XY;
        // Two units from the chest along the line, then lowered by 0.45 because Position is set
        // below the part of the body that the line should cross.
        var at = chest + 2 * (aim - chest).Direction() - new Vector2(0, 0.45f);
        var target = game.Spawn("use: tutorial_thug");
        target.Require<RigidBody>().IsKinematic = true;
        target.Position = at.AtDepth(0);
        return target;
    }
}
