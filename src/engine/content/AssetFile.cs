namespace Silkline.Engine;

/// <param name="Name">The path below the asset's folder, without the extension.</param>
/// <param name="Path">The path below the content's root, as errors show it.</param>
public sealed record AssetFile(ContentLibrary Library, string Name, string Path)
{
    public string FullPath => System.IO.Path.Combine(Library.Root, Path);
    public ContentReader Reader => new(Library);

    public ContentNode ReadYaml() => Library.Parse(this);

    public ContentException Error(string message) => new($"{Path}: {message}");
}
