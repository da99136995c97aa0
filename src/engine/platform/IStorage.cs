namespace Silkline.Engine;

/// <summary>Small text files that outlive the run.</summary>
public interface IStorage
{
    /// <summary>Reads a file, or gives none when there is no readable copy of it.</summary>
    /// <param name="parse">Gives none for a text that it can't read.</param>
    T? Read<T>(string file, Func<string, T?> parse) where T : class;

    void Write(string file, string text);
}
