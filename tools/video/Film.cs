namespace Silkline.Tools;

/// <summary>A folder of <c>tools/video/films</c>: the settings in its <c>film.yaml</c>, and a file for each shot.</summary>
sealed class Film
{
    const string SettingsFile = "film.yaml";

    public string Name { get; private set; } = "";

    /// <summary>In the order of their files' names. Where two overlap, the later one lies on top.</summary>
    public Prefab[] Shots { get; private set; } = [];

    [Setting] public int FrameRate { get; private set; } = 30;

    /// <summary>In pixels. The game crops the picture to cover whatever screen it is shown on.</summary>
    [Setting] public Vector2 Size { get; private set; }

    /// <summary>Of the WebP stills, from 0 to 100.</summary>
    [Setting] public int Quality { get; private set; } = 75;

    /// <summary>The name of the sound recipe that makes its track.</summary>
    [Setting] public string Track { get; private set; } = null!;

    public static List<Film> ReadAll()
    {
        Playtest.Content.Register(typeof(Film).Assembly);
        return [.. Directory.GetDirectories(Repository.PathTo("tools/video/films")).Order().Select(Read)];
    }

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * FrameRate);

    static Film Read(string folder)
    {
        var settings = Path.Combine(folder, SettingsFile);
        var film = new ContentReader(Playtest.Content)
            .Read<Film>(ContentNode.Parse(File.ReadAllText(settings), Repository.Shorten(settings)));
        film.Name = Path.GetFileName(folder);
        film.Shots = [.. Directory.GetFiles(folder, "*.yaml").Except([settings]).Order()
            .Select(file => Prefab.Parse(Playtest.Content, File.ReadAllText(file), Repository.Shorten(file)))];
        return film;
    }
}
