using System.Collections.Concurrent;
using System.Reflection;

namespace Silkline.Engine;

/// <summary>
/// The content folder. An asset is named by its path below its type's folder, or by its file's name alone where no other has it.
/// </summary>
public sealed class ContentLibrary
{
    readonly ConcurrentDictionary<string, Type> _componentTypes = [];
    readonly List<Type> _assetTypes = [];
    readonly ConcurrentDictionary<Type, AssetFile[]> _files = [];
    readonly ConcurrentDictionary<string, ContentNode> _parsed = [];
    readonly ConcurrentDictionary<(Type, string), Lazy<object>> _assets = [];

    /// <param name="assemblies">Where the components and assets are declared, besides the engine.</param>
    public ContentLibrary(string root, params Assembly[] assemblies)
    {
        Root = root;
        foreach (var assembly in assemblies.Prepend(typeof(ContentLibrary).Assembly).Distinct())
            Register(assembly);
    }

    public string Root { get; }

    /// <summary>
    /// The folder as messages give it, such as <c>content</c> from the folder that holds it; the paths below it are then given
    /// with the separators of the system, as a player finds them. Without it, messages give paths below the folder itself.
    /// </summary>
    public string? ShownAs { get; init; }

    /// <summary>
    /// What makes a file that is made rather than written, given its path below the folder, or nothing. A missing file that
    /// something makes is named as it is made, with its maker.
    /// </summary>
    public Func<string, string?>? MadeBy { get; init; }

    /// <summary>Lets content name another assembly's components and assets.</summary>
    public void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(Component)) && _componentTypes.GetOrAdd(type.Name, type) != type)
                throw new InvalidOperationException($"Two components are called {type.Name}.");
            if (type.IsDefined(typeof(AssetAttribute), inherit: false) && !_assetTypes.Contains(type))
                _assetTypes.Add(type);
        }
    }

    public T Load<T>(string name) where T : class => (T)Load(typeof(T), name, askedAt: null);

    /// <summary>Every file of a type, in order of name.</summary>
    public IReadOnlyList<AssetFile> FilesOf<T>() => FilesOf(typeof(T));

    /// <summary>Every asset of a type, each loaded when it is reached.</summary>
    public IEnumerable<T> All<T>() where T : class => FilesOf<T>().Select(file => (T)Load(typeof(T), file));

    /// <summary>The file behind a name, for an asset that extends another's text.</summary>
    /// <param name="askedAt">Where the name was written, for the error if there is no such asset.</param>
    public AssetFile FileOf<T>(string name, ContentNode? askedAt = null) => RequireFile(typeof(T), name, askedAt);

    /// <summary>Loads everything, and gives every error that it meets.</summary>
    public List<string> Check()
    {
        List<string> errors = [];

        // Where several types share a folder, only a setting that names a file can tell which type it is.
        var byHome = _assetTypes.GroupBy(type => (Home(type).Folder, Home(type).Extensions[0]));
        foreach (var sharers in byHome.Where(types => types.Count() == 1))
        {
            foreach (var file in FilesOf(sharers.First()))
            {
                try
                {
                    Load(sharers.First(), file);
                }
                catch (ContentException error)
                {
                    errors.Add(error.Message);
                }
            }
        }
        return [.. errors.Distinct()];
    }

    internal Type? ComponentType(string name) => _componentTypes.GetValueOrDefault(name);

    internal object Load(Type type, string name, ContentNode? askedAt) => Load(type, RequireFile(type, name, askedAt));

    internal ContentNode Parse(AssetFile file) =>
        _parsed.GetOrAdd(file.Path, _ => ContentNode.Parse(File.ReadAllText(file.FullPath), file.Shown));

    /// <summary>A path below the folder, as messages give it.</summary>
    internal string Show(string path) =>
        ShownAs is null ? path : Path.Join(ShownAs, path).Replace('/', Path.DirectorySeparatorChar);

    static AssetAttribute Home(Type type) =>
        type.GetCustomAttribute<AssetAttribute>() ?? throw new ArgumentException($"{type.Name} is not an asset.");

    object Load(Type type, AssetFile file) => _assets.GetOrAdd((type, file.Path), _ => new Lazy<object>(() =>
    {
        try
        {
            return (ContentReader.Hook(type, "Load", typeof(AssetFile)) is { } load
                ? ContentReader.Call(load, file)
                : file.Reader.Read(file.ReadYaml(), type)) ?? throw file.Error("The file holds nothing.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw file.Error(failure.Message);
        }
    })).Value;

    AssetFile RequireFile(Type type, string name, ContentNode? askedAt) =>
        FindFile(type, name, askedAt) ?? throw Error(askedAt, Missing(Home(type), name));

    string Missing(AssetAttribute home, string name)
    {
        var paths = home.Extensions.Select(extension => $"{home.Folder}/{name}{extension}");
        foreach (var path in paths)
        {
            if (MadeBy?.Invoke(path) is { } maker)
                return $"There is no {Show(path)}. {maker}";
        }
        return $"There is no {Show(paths.First())}.";
    }

    AssetFile? FindFile(Type type, string name, ContentNode? askedAt)
    {
        var files = FilesOf(type);
        if (Array.Find(files, file => file.Name == name) is { } exact)
            return exact;
        var ending = "/" + name;
        var matches = Array.FindAll(files, file => file.Name.EndsWith(ending, StringComparison.Ordinal));
        return matches.Length <= 1
            ? matches.FirstOrDefault()
            : throw Error(askedAt, $"'{name}' could be {string.Join(" or ", matches.Select(file => file.Shown))}.");
    }

    /// <summary>A message that gives its paths as they are shown needs no other place.</summary>
    ContentException Error(ContentNode? at, string message) =>
        at?.Error(message) ?? new ContentException(ShownAs is null ? $"{Root}: {message}" : message);

    AssetFile[] FilesOf(Type type) => _files.GetOrAdd(type, _ =>
    {
        var home = Home(type);
        var folder = Path.Combine(Root, home.Folder);
        var paths = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
        return [.. paths
            .Where(path => home.Extensions.Contains(Path.GetExtension(path)))
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .Select(path => new AssetFile(this, Path.ChangeExtension(path, null), $"{home.Folder}/{path}"))];
    });
}
