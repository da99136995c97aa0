namespace Silkline.Engine;

/// <summary>
/// Marks a class whose instances are files under a folder of the content. Each is loaded once a process, on any thread, and is
/// never changed. The class loads itself with <c>static T Load(AssetFile)</c>, or else is read as YAML.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetAttribute(string folder, params string[] extensions) : Attribute
{
    public string Folder => folder;
    public string[] Extensions { get; } = extensions is [] ? [".yaml"] : extensions;
}

/// <param name="Name">The path below the asset's folder, without the extension.</param>
/// <param name="Path">The path below the content's root, as errors show it.</param>
public sealed record AssetFile(ContentLibrary Library, string Name, string Path)
{
    public string FullPath => System.IO.Path.Combine(Library.Root, Path);
    public ContentReader Reader => new(Library);

    public ContentNode ReadYaml() => Library.Parse(this);

    public ContentException Error(string message) => new($"{Path}: {message}");
}
