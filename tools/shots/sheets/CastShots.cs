using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Every character from three sides and in each of its skins, and all of them as small as in play.</summary>
sealed class CastShots : IShots
{
    const int Columns = 12;
    const float Profile = 90, ThreeQuarters = 145, Behind = -50;
    const string InFist = "at: [0, -0.045, 0]";

    static readonly Vector2 Portrait = new(190, 260);

    /// <param name="Skins">What the names of its skins start with.</param>
    /// <param name="Props">Each is a bone, a model and its place under the bone.</param>
    sealed record Member(string Model, string Controller, string Skins, params (string Bone, string Model, string Place)[] Props)
    {
        public float Scale { get; init; } = 1;
    }

    static readonly Member[] Cast =
    [
        new("hero", "hero", "hero_"),
        new("bat_thug", "thug", "thug_", ("Wrist_R", "bat", InFist)),
        new("bat_thug", "tied_up", "-", ("Spine_M", "silk_wrap", "at: 0")),
        new("flame_thrower", "flame_thrower", "-", ("Wrist_R", "flame_gun", InFist),
            ("Chest_M", "flame_tank", "at: [0, 0, -0.15]")),
        new("bomb_thrower", "bomb_thrower", "bomber_", ("Wrist_R", "bomb", "at: [0, -0.13, 0.06], turn: [90, 0, 0]"),
            ("Head_M", "pipe", "at: [0.02, 0.035, 0.1]")),
        new("clown", "clown", "clown_", ("Wrist_L", "clown_cloth", InFist)),
        new("shield_guard", "shield_guard", "-", ("Wrist_L", "riot_shield", $"{InFist}, turn: [90, 0, 0]")),
        new("runner", "runner", "runner_", ("Spine_M", "bomb_belt", "at: [0, 0.02, 0]")),
        new("shotgunner", "flame_thrower", "gunman_", ("Wrist_R", "shotgun", InFist)),
        new("minigunner", "flame_thrower", "gunman_", ("Wrist_R", "minigun", InFist),
            ("Wrist_R", "minigun_barrel", "at: [0, -0.185, 0.05], turn: [90, 0, 0]")),
        new("brute", "brute", "-") { Scale = 1.5f },
        new("goblin", "goblin", "-", ("Root_M", "glider", "at: [0, -0.36, 0]")),
        new("hostage", "hostage", "hostage_", ("Spine_M", "hostage_ropes", "at: 0")),
        new("car_driver", "hero", "crew_"),
        new("car_passenger", "flame_thrower", "crew_", ("Wrist_R", "car_gun", InFist)),
        new("pilot", "hero", "-"),
    ];

    public static IEnumerable<string> Controllers => Cast.Select(member => member.Controller).Distinct();

    public string Name => "cast";

    /// <summary>The first of the cast who uses the controller, with his props.</summary>
    public static SceneObject SpawnPerformer(Playtest game, string controller, float yaw) =>
        Dress(game, Cast.First(member => member.Controller == controller), ContentReader.None, yaw);

    public void Write(Studio studio, string folder)
    {
        var sheet = new ContactSheet(Columns);
        foreach (var member in Cast)
        {
            var skins = SkinsOf(member);
            foreach (var skin in skins)
                Add(member, skin, ThreeQuarters, skin == ContentReader.None ? member.Model : skin);
            Add(member, skins[0], Profile, member.Model);
            Add(member, skins[0], Behind, member.Model);
        }
        sheet.Save(Path.Combine(folder, "cast.png"));

        sheet.Add(LineUp(studio));
        sheet.Save(Path.Combine(folder, "cast-in-play.png"));

        void Add(Member member, string skin, float yaw, string label)
        {
            using var game = new Playtest();
            Dress(game, member, skin, yaw);
            game.Frames();
            sheet.Add(studio.Shoot(game.Stage, new Vector2(0, 0.48f * member.Scale), 0.65f * member.Scale, Portrait), label);
        }
    }

    /// <summary>A row facing right, a row facing left, and the hero's skins.</summary>
    static SKBitmap LineUp(Studio studio)
    {
        const float Spacing = 1.1f, RowHeight = 1.6f, Lens = 2.6f, PixelsPerUnit = 96;
        using var game = new Playtest();
        foreach (var (column, member) in Cast.Index())
        {
            Dress(game, member, SkinsOf(member)[0], Profile).Position = new Vector3(column * Spacing, RowHeight, 0);
            Dress(game, member, SkinsOf(member)[^1], -Profile).Position = new Vector3(column * Spacing, 0, 0);
        }
        foreach (var (column, skin) in SkinsOf(Cast[0]).Index())
            Dress(game, Cast[0], skin, Profile).Position = new Vector3(column * Spacing, -RowHeight, 0);
        game.Frames();
        var size = Vector2.Round(new Vector2((Cast.Length + 1) * Spacing, 2 * Lens) * PixelsPerUnit);
        return studio.Shoot(game.Stage, new Vector2((Cast.Length - 1) * Spacing / 2, 0.6f), Lens, size);
    }

    static string[] SkinsOf(Member member) => [.. Playtest.Content.FilesOf<Material>()
        .Select(file => Path.GetFileName(file.Name))
        .Where(name => name.StartsWith(member.Skins, StringComparison.Ordinal))
        .OrderBy(name => name.Length)
        .DefaultIfEmpty(ContentReader.None)];

    static SceneObject Dress(Playtest game, Member member, string skin, float yaw)
    {
        var figure = game.Spawn($$"""
            turn: [0, {{yaw}}, 0]
            Animator: { controller: {{member.Controller}} }
            ModelRenderer: { model: {{member.Model}}, material: {{skin}} }
            Outline: {}
            children: [{ use: skeleton, scale: {{member.Scale}} }]
            """);
        foreach (var (bone, model, place) in member.Props)
            game.Spawn($$"""{ {{place}}, ModelRenderer: { model: {{model}} }, Outline: {} }""", figure.Find(bone));
        return figure;
    }
}
