/*
 * Gives the game its installation id, network state, vibration and web pages, by way of the value
 * store, the runtime, the given delegate and SDL. The id is looked up on first use and then kept
 * in memory.
 */
using System.Net.NetworkInformation;
using Silkline.Providers;
using static SDL.SDL3;

namespace Silkline.Desktop;

sealed class DesktopDevice(KeyValueStore values, Action<long> vibrate) : IDevice
{
    const string UniqueIdKey = "installationId";

    /// <summary>Random, and made at the first launch.</summary>
    public string UniqueId => field ??= values.Read().GetValueOrDefault(UniqueIdKey) is { Length: > 0 } id ? id : MakeUniqueId();

    /// <summary>
    /// True for any working network interface besides loopback and tunnels, which doesn't prove
    /// that the internet can be reached.
    /// </summary>
    public bool IsOnline => NetworkInterface.GetIsNetworkAvailable();

    public void Vibrate(long milliseconds) => vibrate(milliseconds);

    public void OpenPage(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || !SettingsFile.IsPage(page))
            Log.Error($"'{address}' is not a page.");
        else if (!SDL_OpenURL(page.AbsoluteUri))
            Log.Error($"{address} can't be opened: {SDL_GetError()}");
    }

    string MakeUniqueId()
    {
        var id = Guid.NewGuid().ToString("N");
        // Stored under the key that UniqueId reads, so later launches find the same id.
        values.Set(new Dictionary<string, object> { [UniqueIdKey] = id });
        return id;
    }
}
