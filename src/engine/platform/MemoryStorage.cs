namespace Silkline.Engine;

/// <summary>Files that last only as long as this object.</summary>
public sealed class MemoryStorage : IStorage
{
    public Dictionary<string, string> Files { get; } = [];

    public T? Read<T>(string file, Func<string, T?> parse) where T : class =>
        Files.TryGetValue(file, out var text) ? parse(text) : null;

    public void Write(string file, string text) => Files[file] = text;
}
