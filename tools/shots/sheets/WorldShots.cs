/*
 * Builds one catalogue sheet from small scenes, each spawned in a new game by Add. The three
 * themes give three pictures each and fill the first row of nine, and the nine surfaces fill the
 * second. Props are found in the content by their folder, so a new one appears without a change
 * here. Both picture sizes are 200 wide, which suits the shared columns.
 */
namespace Silkline.Tools;

/// <summary>The catalogue for level makers: enclosures and backdrops, then every surface and prop under its name.</summary>
sealed class WorldShots : IShots
{
    const int Columns = 9;
    const float CellLens = 1.55f;
    static readonly Vector2 Cell = new(200, 240);
    static readonly Vector2 Screen = new(200, 356);

    static readonly (string Backdrop, string Enclosure)[] Themes =
        [("rooftops", "enclosure"), ("harbour", "dock_enclosure"), ("foundry", "works_enclosure")];

    static readonly (string Prefab, float Width, float Height)[] Surfaces =
    [
        ("brick", 2, 1.6f), ("concrete", 2, 1.6f), ("girder", 2.2f, 0.5f), ("girder", 0.5f, 2.4f), ("plank", 2.2f, 0.35f),
        ("container", 2.2f, 1.3f), ("building", 2.4f, 2.4f), ("townhouse", 1.8f, 2.2f), ("offices", 2.2f, 2.4f),
    ];

    public string Name => "world";

    public void Write(Studio studio, string folder)
    {
        var sheet = new ContactSheet(Columns);
        foreach (var (backdrop, enclosure) in Themes)
        {
            var room = $"{{ use: {enclosure}, from: [-2.1, 0], to: [2.1, 5.6] }}";
            Add(enclosure, backdrop, room, new Vector2(0, 2.3f), 5, Screen);
            Add(backdrop, backdrop, "{}", new Vector2(14, 2.3f), 5, Screen);
            Add($"{backdrop}, high up", backdrop, "{}", new Vector2(30, 24), 5, Screen);
        }
        foreach (var (prefab, width, height) in Surfaces)
        {
            // Invariant, because a decimal comma would split a number in the YAML list: 1.6 would
            // turn into 1 and 6.
            var block = FormattableString.Invariant($"{{ use: {prefab}, from: [0, 0], to: [{width}, {height}] }}");
            Add(prefab, "rooftops", block, new Vector2(width, height) / 2, CellLens, Cell);
        }

        var props = Playtest.Content.FilesOf<Prefab>().Where(file => file.Name.StartsWith("props/", StringComparison.Ordinal));
        foreach (var (index, file) in props.Index())
        {
            var picture = Playtest.Content.Load<Prefab>(file.Name).Template.Get<SpriteRenderer>();
            // Moves the view from the pivot to the middle of the sprite. A sprite of 1 x 2 with
            // its pivot at (0.5, 0) is centered at (0, 1).
            var center = picture is null ? Vector2.Zero : (new Vector2(0.5f) - picture.Pivot) * picture.Sprite!.WorldSize;
            // A prop without a SpriteRenderer at its root is given a span of 2 x 1 around zero,
            // which matches the zero center above.
            var span = picture is null ? ", from: [-1, -0.5], to: [1, 0.5]" : "";
            // Backdrops take turns, so the prop with index 4 stands before the harbour.
            var backdrop = Themes[index % Themes.Length].Backdrop;
            Add(Path.GetFileName(file.Name), backdrop, $"{{ use: {file.Name}{span} }}", center, CellLens, Cell);
        }
        sheet.Save(Path.Combine(folder, "world.png"));

        void Add(string label, string backdrop, string subject, Vector2 center, float lens, Vector2 size)
        {
            using var game = new Playtest();
            // The subject is spawned as a sibling after the backdrop. An empty one, {}, leaves the
            // backdrop alone in the picture.
            game.Spawn($"{{ CameraBounds: {{}}, children: [{{ use: {backdrop} }}, {subject}] }}");
            game.Frames();
            sheet.Add(studio.Shoot(game.Stage, center, lens, size), label);
        }
    }
}
