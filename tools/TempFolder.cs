namespace Silkline.Tools;

/// <summary>An empty folder that is deleted, with all that was put in it, when it is disposed of.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("silkline-").FullName;

    public string this[string file] => System.IO.Path.Combine(Path, file);

    /// <param name="takes">Chooses files by their path below <paramref name="source"/>.</param>
    /// <param name="into">The folder below this one that the copies go to.</param>
    public void CopyFrom(string source, Func<string, bool> takes, string into = "")
    {
        var files = Directory.GetFiles(source, "*", SearchOption.AllDirectories);
        foreach (var file in files.Select(path => System.IO.Path.GetRelativePath(source, path).Replace('\\', '/')).Where(takes))
        {
            var copy = this[System.IO.Path.Combine(into, file)];
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
            File.Copy(System.IO.Path.Combine(source, file), copy);
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
