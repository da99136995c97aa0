using Silkline.Characters.Enemies;
using Silkline.Managers;
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>
/// Every character from three sides and in each of its skins, and all of them as small as in play. An enemy prefab that no
/// row of the cast stands for follows them, dressed as the game dresses it.
/// </summary>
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

        /// <summary>The enemy prefabs that this row stands for.</summary>
        public string[] Prefabs { get; init; } = [];

        /// <summary>For an enemy prefab that no row stands for: the skins that the game gives him, and where.</summary>
        public (string[] Skins, string Body)? Newcomer { get; init; }
    }

    static readonly Member[] Rows =
    [
        new("hero", "hero", "hero_"),
        new("bat_thug", "thug", "thug_", ("Wrist_R", "bat", InFist)) { Prefabs = ["bat_thug", "tutorial_thug"] },
        new("bat_thug", "tied_up", "-", ("Spine_M", "silk_wrap", "at: 0")),
        new("flame_thrower", "flame_thrower", "-", ("Wrist_R", "flame_gun", InFist),
            ("Chest_M", "flame_tank", "at: [0, 0, -0.15]")) { Prefabs = ["flame_thrower"] },
        new("bomb_thrower", "bomb_thrower", "bomber_", ("Wrist_R", "bomb", "at: [0, -0.13, 0.06], turn: [90, 0, 0]"),
            ("Head_M", "pipe", "at: [0.02, 0.035, 0.1]")) { Prefabs = ["bomb_thrower"] },
        new("clown", "clown", "clown_", ("Wrist_L", "clown_cloth", InFist)) { Prefabs = ["clown"] },
        new("shield_guard", "shield_guard", "-", ("Wrist_L", "riot_shield", $"{InFist}, turn: [90, 0, 0]"))
        {
            Prefabs = ["shield_guard"],
        },
        new("runner", "runner", "runner_", ("Spine_M", "bomb_belt", "at: [0, 0.02, 0]")) { Prefabs = ["runner"] },
        new("shotgunner", "flame_thrower", "gunman_", ("Wrist_R", "shotgun", InFist))
        {
            Prefabs = ["shotgunner", "tutorial_shotgunner"],
        },
        new("minigunner", "flame_thrower", "gunman_", ("Wrist_R", "minigun", InFist),
            ("Wrist_R", "minigun_barrel", "at: [0, -0.185, 0.05], turn: [90, 0, 0]")) { Prefabs = ["minigunner"] },
        new("brute", "brute", "-") { Scale = 1.5f, Prefabs = ["brute"] },
        new("goblin", "goblin", "-", ("Root_M", "glider", "at: [0, -0.36, 0]")) { Prefabs = ["goblin"] },
        new("hostage", "hostage", "hostage_", ("Spine_M", "hostage_ropes", "at: 0")),
        new("car_driver", "hero", "crew_"),
        new("car_passenger", "flame_thrower", "crew_", ("Wrist_R", "car_gun", InFist)),
        new("pilot", "hero", "-"),
    ];

    /// <summary>The rows, then the newcomers, found once in a process.</summary>
    static readonly Lazy<Member[]> Everyone = new(() => [.. Rows, .. Newcomers()]);

    static Member[] Cast => Everyone.Value;

    public static IEnumerable<string> Controllers =>
        Cast.Select(member => member.Controller).Where(name => name != "-").Distinct();

    public string Name => "cast";

    /// <summary>
    /// Dresses the first of the cast who uses the controller, with his props; the hero, for a controller that none uses.
    /// Chosen before the game that it dresses him in starts, as finding the newcomers plays a game of its own.
    /// </summary>
    public static Func<Playtest, float, SceneObject> PerformerOf(string controller)
    {
        var member = Cast.FirstOrDefault(member => member.Controller == controller) ?? Rows[0] with { Controller = controller };
        return (game, yaw) => Dress(game, member, ContentReader.None, yaw);
    }

    public void Write(Studio studio, string folder)
    {
        var sheet = new ContactSheet(Columns);
        foreach (var member in Cast)
        {
            var skins = SkinsOf(member);
            foreach (var skin in skins)
                Add(member, skin, ThreeQuarters, Path.GetFileName(skin == ContentReader.None ? member.Model : skin));
            Add(member, skins[0], Profile, Path.GetFileName(member.Model));
            Add(member, skins[0], Behind, Path.GetFileName(member.Model));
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

    static string[] SkinsOf(Member member) => member.Newcomer?.Skins ?? [.. Playtest.Content.FilesOf<Material>()
        .Select(file => Path.GetFileName(file.Name))
        .Where(name => name.StartsWith(member.Skins, StringComparison.Ordinal))
        .OrderBy(name => name.Length)
        .DefaultIfEmpty(ContentReader.None)];

    static SceneObject Dress(Playtest game, Member member, string skin, float yaw)
    {
        if (member.Newcomer is var (_, body))
        {
            var stand = game.Spawn($"turn: [0, {yaw}, 0]");
            return Playtest.Content.Load<Prefab>(member.Model).Instantiate(stand, copy => Pose(copy, body, skin));
        }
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

    /// <summary>
    /// The enemy prefabs that no row stands for, each played once in a room of the game's own, where its kind dresses it:
    /// either in one of the skins of the characters' data, and then it is shown in each of that kind's, or in its own.
    /// </summary>
    static Member[] Newcomers()
    {
        var shown = Rows.SelectMany(member => member.Prefabs).ToHashSet();
        var newcomers = Playtest.Content.FilesOf<Prefab>()
            .Select(file => file.Name)
            .Where(name => !shown.Contains(Path.GetFileName(name)))
            .Where(name => Playtest.Content.Load<Prefab>(name) is { IsAbstract: false } prefab
                && prefab.Template.Get<Enemy>() is not null)
            .ToList();
        if (newcomers.Count == 0)
            return [];

        const float Spacing = 1.5f;
        using var game = Playtest.Arena(string.Join('\n', newcomers.Index()
            .Select(each => $"- {{ use: {each.Item}, name: Newcomer{each.Index}, at: [{9 - each.Index * Spacing}, 0] }}")));
        var data = Playtest.Content.Load<CharacterData>("characters");
        return [.. newcomers.Index().Select(each =>
        {
            var enemy = game.Find($"Newcomer{each.Index}").Require<Enemy>();
            var worn = enemy.Skinned?.Material;
            var kind = data.enemySkins.Find(skin => skin.skin == worn)?.type;
            string[] skins = kind is { } type
                ? [.. data.enemySkins.Where(skin => skin.type == type).Select(skin => NameOf(skin.skin))]
                : [worn is null ? ContentReader.None : NameOf(worn)];
            var controller = enemy.Object.Get<Animator>()?.Controller;
            return new Member(each.Item, controller is null ? "-" : NameOf(controller), "-")
            {
                Scale = enemy.Object.LocalScale.Y,
                Newcomer = (skins, PathBelow(enemy.Object, enemy.Skinned?.Object ?? enemy.Object)),
            };
        })];
    }

    /// <summary>
    /// The prefab itself, standing as the sheet turns it and wearing the skin, with only its models and its animator at
    /// work: the rest would wake as an enemy and ask for the game's managers.
    /// </summary>
    static void Pose(SceneObject copy, string body, string skin)
    {
        copy.LocalRotation = Quaternion.Identity;
        foreach (var component in Below(copy).Prepend(copy).SelectMany(part => part.Components))
            component.Enabled = component is ModelRenderer or Outline or Animator;
        var worn = body == "" ? copy : Playtest.FindIn(copy, body);
        if (skin != ContentReader.None)
            worn?.Require<ModelRenderer>().Material = Playtest.Content.Load<Material>(skin);

        static IEnumerable<SceneObject> Below(SceneObject part) => part.Children.SelectMany(child => Below(child).Prepend(child));
    }

    /// <summary>The name by which content asks for the asset.</summary>
    static string NameOf<T>(T asset) where T : class =>
        Playtest.Content.FilesOf<T>().First(file => Playtest.Content.Load<T>(file.Name) == asset).Name;

    static string PathBelow(SceneObject root, SceneObject part) => part == root || part.Parent is null ? ""
        : part.Parent == root ? part.Name
        : $"{PathBelow(root, part.Parent)}/{part.Name}";
}
