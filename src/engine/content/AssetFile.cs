namespace Silkline.Engine;

/// <param name="Name">The path below the asset's folder, without the extension.</param>
/// <param name="Path">The path below the content's root.</param>
public sealed record AssetFile(ContentLibrary Library, string Name, string Path)
{
    public string FullPath => System.IO.Path.Combine(Library.Root, Path);
    public ContentReader Reader => new(Library);

    /// <summary>The path as errors show it.</summary>
    public string Shown => Library.Show(Path);

    public ContentNode ReadYaml() => Library.Parse(this);

    public ContentException Error(string message) => new($"{Shown}: {message}");
}
