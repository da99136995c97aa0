namespace Silkline.Tools;

/// <summary>The checkout that the tools were built from. They work on its files, so an edit needs no rebuild.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string PathTo(string relative) => Path.Combine(Root, relative);

    /// <summary>A path as a message gives it: below the checkout's root if it is inside, and whole if not.</summary>
    public static string Shorten(string path)
    {
        var relative = Path.GetRelativePath(Root, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? path
            : relative.Replace('\\', '/');
    }

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Silkline.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The tools only run from inside a checkout of Silkline.");
    }
}
