namespace Silkline.Desktop;

/// <summary>
/// Writes on another thread, since the winning kill saves the game and a disk can take several frames over that. Only one write
/// is ever under way, so a crash still costs no more than the last change.
/// </summary>
sealed class BackgroundStorage(IStorage storage) : IStorage, IDisposable
{
    Task _writing = Task.CompletedTask;

    public T? Read<T>(string file, Func<string, T?> parse) where T : class
    {
        FinishWriting();
        return storage.Read(file, parse);
    }

    public void Write(string file, string text)
    {
        FinishWriting();
        _writing = Task.Factory.StartNew(() => storage.Write(file, text), TaskCreationOptions.LongRunning);
    }

    public void Dispose() => FinishWriting();

    void FinishWriting() => _writing.GetAwaiter().GetResult();
}
