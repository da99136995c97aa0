using System.Text.Json;

namespace Silkline.Providers;

/// <summary>Reads <c>settings.json</c>, which lies beside the executable.</summary>
public static class SettingsFile
{
    public const string Name = "settings.json";

    const string ShippedConfig = "remote-config.json";
    const string ShippedPrivacyPage = "privacy.html";

    /// <summary>Longer than a path may be, and than the addresses that browsers keep.</summary>
    const int LongestAddress = 4096;

    static readonly JsonSerializerOptions HandWritten = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>The settings, with both addresses made absolute. What is unusable gets a warning and its default.</summary>
    public static ServiceSettings Load(string folder, Action<string> warn)
    {
        var path = Path.Combine(folder, Name);
        var settings = new ServiceSettings();
        try
        {
            var text = PlainFile.ReadText(path, PlainFile.LargestDocument, followLinks: true);
            settings = JsonSerializer.Deserialize<ServiceSettings>(text, HandWritten)
                ?? throw new JsonException();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            warn($"{path} can't be read, so the default settings are used.");
        }
        return settings with
        {
            ConfigAddress = Resolve(settings.ConfigAddress, ShippedConfig, address => IsWeb(address) || address.IsFile),
            PrivacyAddress = Resolve(settings.PrivacyAddress, ShippedPrivacyPage, IsPage),
        };

        string Resolve(string written, string shipped, Func<Uri, bool> isAllowed)
        {
            if (written.Length > LongestAddress)
                warn($"{path}: '{written[..40]}…' is longer than any address, so {shipped} is used.");
            else if (written != "")
            {
                if (Absolute(written, folder) is { } address && isAllowed(address))
                    return address.AbsoluteUri;
                warn($"{path}: '{written}' can't be used as an address, so {shipped} is used.");
            }
            return Absolute(shipped, folder)!.AbsoluteUri;
        }
    }

    /// <summary>Whether the desktop may be asked to open this. Any other kind of address could start a program.</summary>
    public static bool IsPage(Uri address) =>
        IsWeb(address) || (address is { IsFile: true, IsUnc: false } && Path.GetExtension(address.LocalPath) == ".html");

    static bool IsWeb(Uri address) => address.Scheme is "http" or "https";

    static Uri? Absolute(string written, string folder) =>
        Uri.TryCreate(written, UriKind.Absolute, out var address)
        || Uri.TryCreate(Path.Combine(folder, written), UriKind.Absolute, out address) ? address : null;
}
