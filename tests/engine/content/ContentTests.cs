/*
 * Loads YAML through a small content library and checks what comes out: merged prefabs, error
 * messages and scene changes. xUnit makes a new instance for each test, so the constructor writes
 * a fresh set of files into a temporary folder and Dispose gives the folder up. The tests then
 * parse snippets against that library or step a stage built on it. One test leaves the folder
 * alone and runs the check command over the game's real content.
 */
namespace Silkline.Tests;

public sealed class ContentTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly ContentLibrary _library;

    public ContentTests()
    {
        Write("data/scene_rules.yaml", "{ tags: [Player], layers: [Default] }");
        Write("prefabs/kit/base.yaml", """
            Probe: { size: 1, friend: Hand }
            children:
              - { name: Arm, children: [{ name: Hand, at: [1, 0] }] }
              - { name: Hat }
            """);
        // Uses itself on purpose: the "use: loop" case below expects the error to name this file
        // and its first line.
        Write("prefabs/loop.yaml", "children: [{ use: loop }]");
        Write("scenes/First.yaml", "children: [{ name: Old, Probe: {} }]");
        Write("scenes/Second.yaml", "children: [{ name: New, Probe: {} }]");
        _library = new ContentLibrary(_folder.Path, typeof(Probe).Assembly);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void All_of_the_games_content_loads() => Assert.Equal("", string.Join('\n', CheckCommand.Errors()));

    [Fact]
    public void A_use_overrides_only_what_differs_and_references_stay_within_each_use()
    {
        var root = Prefab.Parse(_library, """
            children:
              - use: base
              - use: base
                name: Changed
                size: 2
                NeedyProbe: { needed: Sword }
                /Hand: [{ name: Sword }]
                /Arm: { at: [0, 3] }
                /Hat: none
            """).Template;

        // IsType wants the exact type and Single allows one component, so NeedyProbe must have
        // taken the place of the base's Probe while the settings for size and friend still reach
        // it.
        var changed = Assert.IsType<NeedyProbe>(Assert.Single(root.Find("Changed")!.Components));
        Assert.Equal(2, changed.size);
        Assert.Same(changed.Object.Find("Hand"), changed.friend);
        // The sword hangs on the hand without an offset: the arm, moved to (0, 3), plus the hand
        // at (1, 0) gives (1, 3, 0).
        Assert.Equal(new Vector3(1, 3, 0), changed.needed.Position);
        Assert.Null(changed.Object.Find("Hat"));
        Assert.Equal(1, root.Find("base")!.Require<Probe>().size);
    }

    [Theory]
    [InlineData("Porbe: {}", "text.yaml:2: There is no component 'Porbe'")]
    [InlineData("Probe: { sise: 1 }", "text.yaml:2: Probe has no setting 'sise'")]
    [InlineData("Probe: { size: '1,5' }", "text.yaml:2: Expected a number")]
    [InlineData("Probe: { friend: Nobody }", "text.yaml:2: There is no object 'Nobody'")]
    [InlineData("NeedyProbe: {}", "text.yaml:2: NeedyProbe needs 'needed'")]
    [InlineData("use: nothing", "text.yaml:2: There is no prefabs/nothing.yaml")]
    [InlineData("use: loop", "prefabs/loop.yaml:1: 'loop' uses itself")]
    [InlineData("tag: Playr", "text.yaml:2: There is no tag 'Playr'")]
    [InlineData("/Leg: {}", "text.yaml:2: There is no object 'Leg'")]
    [InlineData("name: Again", "text.yaml:2: 'name' is given twice")]
    [InlineData("at: [1, 2}", "text.yaml:2: ")]
    public void A_mistake_is_named_with_its_file_and_line(string line, string error) =>
        Assert.StartsWith(error, Assert.Throws<ContentException>(() => Prefab.Parse(_library, $"name: Thing\n{line}")).Message);

    [Fact]
    public void A_scene_loaded_in_the_background_waits_for_leave_and_spares_survivors()
    {
        using var stage = new Stage(new Platform(_library));
        stage.LoadScene("First");
        var old = stage.Find<Probe>();
        var survivor = SceneObject.Create("Survivor");
        survivor.SurvivesSceneLoads = true;

        // Held back, the load must leave the old scene running through a step. Once it is allowed,
        // a single step has to finish the swap.
        var load = stage.LoadSceneInBackground("Second");
        load.AllowActivation = false;
        stage.Step(0.1f);
        Assert.True(old.Exists() && !load.IsDone);

        load.AllowActivation = true;
        stage.Step(0.1f);
        Assert.True(load.IsDone && !old.Exists() && survivor.Exists());
        Assert.Equal("New", stage.Find<Probe>()!.Object.Name);
    }

    void Write(string path, string text)
    {
        var file = new FileInfo(_folder[path]);
        // WriteAllText makes no folders, so nested paths such as prefabs/kit need theirs first.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
