namespace Silkline.Engine;

public interface IDevice
{
    void Vibrate(long milliseconds);

    void OpenPage(string address);
}

/// <summary>A device that only remembers what it was asked.</summary>
public sealed class RecordingDevice : IDevice
{
    public List<long> Vibrations { get; } = [];
    public List<string> OpenedPages { get; } = [];

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    public void OpenPage(string address) => OpenedPages.Add(address);
}
