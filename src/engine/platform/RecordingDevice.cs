namespace Silkline.Engine;

/// <summary>A device that only remembers what it was asked.</summary>
public sealed class RecordingDevice : IDevice
{
    public string UniqueId => "recording-device";
    public bool IsOnline { get; set; } = true;
    public List<long> Vibrations { get; } = [];
    public List<string> OpenedPages { get; } = [];

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    public void OpenPage(string address) => OpenedPages.Add(address);
}
