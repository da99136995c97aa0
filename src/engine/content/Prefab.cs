namespace Silkline.Engine;

/// <summary>A tree of objects described in content, from which copies are made.</summary>
[Asset("prefabs")]
public class Prefab
{
    readonly SceneObject? _template;
    readonly string _file;

    protected Prefab(AssetFile file) : this(file.Library, file.ReadYaml()) { }

    Prefab(ContentLibrary library, ContentNode node)
    {
        _file = node.File;
        var plan = new PlanReader(library).Read(node, Path.GetFileNameWithoutExtension(node.File));
        if (node.AsMap()[PlanReader.Abstract] is null)
            _template = new TemplateBuilder(library).Build(plan);
    }

    /// <summary>Only for other prefabs to extend: it has no template of its own.</summary>
    public bool IsAbstract => _template is null;

    /// <summary>The original, which never wakes. Read it, but don't change it: every run shares it.</summary>
    public SceneObject Template => _template ?? throw new ContentException($"{_file}: An abstract prefab can only be extended.");

    /// <summary>A prefab from text rather than from a file of the content.</summary>
    public static Prefab Parse(ContentLibrary library, string yaml, string file = "text.yaml") =>
        new(library, ContentNode.Parse(yaml, file));

    /// <param name="configure">Runs before the copy wakes.</param>
    public SceneObject Instantiate(SceneObject? parent = null, Action<SceneObject>? configure = null) =>
        Template.Copy(parent, configure);

    public T Instantiate<T>(SceneObject? parent = null, Action<SceneObject>? configure = null) where T : Component =>
        Instantiate(parent, configure).Require<T>();

    static Prefab Load(AssetFile file) => new(file);
}
