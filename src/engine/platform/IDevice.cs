namespace Silkline.Engine;

/// <summary>The machine that the game runs on.</summary>
public interface IDevice
{
    /// <summary>Tells this installation from others, and says nothing of its owner.</summary>
    string UniqueId { get; }

    bool IsOnline { get; }

    void Vibrate(long milliseconds);

    void OpenPage(string address);
}
