namespace Silkline.Tools;

/// <summary>A corner of the arena in which a skill's button starts one particular routine, named by its first clip.</summary>
/// <param name="Crate">Given for a throw, and left out for silk.</param>
public sealed record SkillScene(string Clip, PlaceType Place, Vector2 Hero, Vector2 Enemy, Vector2? Crate = null)
{
    const string Ledges = """
        /StaticObjects:
          - { use: girder, from: [6.6, 1.7], to: [7.4, 2] }
          - { use: girder, from: [-7.4, 6.95], to: [-6.6, 7.25] }
          - { use: girder, from: [-7.4, 3.7], to: [-6.6, 4] }
        """;

    public static IReadOnlyList<SkillScene> All { get; } =
    [
        new("Ground Shoot Bullet", PlaceType.Ground, new(0, 0), new(2.4f, 0)),
        new("Ground Shoot Bullets", PlaceType.Ground, new(4.8f, 0), new(6.8f, 2)),
        new("Wall Shoot Bullet", PlaceType.Wall, new(9.78f, 3), new(7.2f, 2)),
        new("Wall Shoot Bullets", PlaceType.Wall, new(9.78f, 1.2f), new(7.2f, 2)),
        new("Ceil Shoot Bullet", PlaceType.Ceil, new(-4.6f, 7.4f), new(-6.8f, 7.25f)),
        new("Ceil Shoot Bullets", PlaceType.Ceil, new(-4.8f, 7.4f), new(-6.8f, 4)),
        new("Air Shoot Bullet Up", PlaceType.Air, new(4.6f, 1.2f), new(6.8f, 2)),
        new("Air Shoot Bullet Down And Punch", PlaceType.Air, new(0, 3), new(2.4f, 0)),
        new("Ground Pull Object", PlaceType.Ground, new(0, 0), new(2.4f, 0), new(-1.8f, 0)),
        new("Ground Pull And Throw Object", PlaceType.Ground, new(0, 0), new(-3, 0), new(-1.8f, 0)),
        new("Wall Pull Object", PlaceType.Wall, new(9.78f, 2.5f), new(5.5f, 0), new(8, 0)),
        new("Catch Object From Ceil", PlaceType.Ceil, new(-4.8f, 7.4f), new(-3, 0), new(-6.8f, 4)),
        new("Air Pull Object From Above", PlaceType.Air, new(4.6f, 1.2f), new(3.5f, 0), new(6.8f, 2)),
        new("Air Pull Object From Bottom", PlaceType.Air, new(0, 2.5f), new(-1.5f, 0), new(1.8f, 0)),
    ];

    /// <summary>Plays up to the press on the button. A hero who is to be in the air gets there by a shot straight up.</summary>
    public Playtest Start()
    {
        var flies = Place == PlaceType.Air;
        var start = flies ? Hero with { Y = 0 } : Hero;
        var game = Playtest.Arena(
            $"- {{ use: tutorial_thug, at: {Yaml(Enemy)} }}"
            + (Crate is { } crate ? $"\n- {{ use: crate, at: {Yaml(crate)} }}" : ""),
            $"/Hero: {{ at: {Yaml(start)}, placeType: {(flies ? PlaceType.Ground : Place)} }}\n"
            + $"/Entry: {{ at: {Yaml(new(start.X * 0.95f, 5))} }}\n{Ledges}");
        game.Run(1);
        if (flies)
        {
            game.Shoot(Vector2.UnitY);
            game.RunUntil(() => game.Hero.Position.Y > Hero.Y - 0.6f);
        }
        game.Tap(Crate is null ? "SilkButton" : "ThrowButton");
        return game;
    }

    static string Yaml(Vector2 point) => FormattableString.Invariant($"[{point.X}, {point.Y}]");
}
