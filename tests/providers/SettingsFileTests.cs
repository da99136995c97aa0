/*
 * Loads settings from a temporary folder holding good, damaged, hostile or missing files, and
 * checks that SettingsFile.Load still returns usable settings. Bad content is reported through the
 * warning callback rather than thrown, and the privacy address then falls back to privacy.html.
 * The second test plants files that never end or are too large.
 */
using Silkline.Providers;

namespace Silkline.Tests;

public class SettingsFileTests
{
    [Theory]
    [InlineData("""{ "privacyAddress": "https://example.org/p" }""", "https://example.org/p", 0)]
    [InlineData("""{ "privacyAddress": "our #1 page.html" }""", "/our #1 page.html", 0)]
    [InlineData("""{ "privacyAddress": "/bin/sh" }""", "/privacy.html", 1)]
    [InlineData("""{ "privacyAddress": "ssh://example.org/a.html" }""", "/privacy.html", 1)]
    [InlineData("""{ "privacyAddress": 3 }""", "/privacy.html", 1)]
    [InlineData("""{ "adUnits": null }""", "/privacy.html", 1)]
    [InlineData("""{ "privacyAddr""", "/privacy.html", 1)]
    [InlineData("\0\0\0\0", "/privacy.html", 1)]
    [InlineData("null", "/privacy.html", 1)]
    [InlineData("", "/privacy.html", 1)]
    [InlineData(null, "/privacy.html", 1)]
    public void Whatever_the_file_holds_the_settings_are_usable_and_open_only_a_page(string? text, string page, int warnings)
    {
        using var folder = new TempFolder();
        // Null stands for no file at all, while an empty string writes an empty one; both give one
        // warning.
        if (text is not null)
            File.WriteAllText(folder[SettingsFile.Name], text);
        List<string> warned = [];
        var settings = SettingsFile.Load(folder.Path, warned.Add);
        // A page named in the settings comes back as an escaped address, so "our #1 page.html" is
        // compared only after unescaping.
        Assert.EndsWith(page, Uri.UnescapeDataString(settings.PrivacyAddress));
        // No case sets the config address, so it must be remote-config.json beside the settings,
        // even when the file can't be parsed.
        Assert.Equal(folder["remote-config.json"], new Uri(settings.ConfigAddress).LocalPath);
        Assert.Equal((warnings, ""), (warned.Count, settings.AdUnits.Banner));
    }

    /// <summary>
    /// The third plant has a good privacy address and an oversized key: getting privacy.html shows
    /// that the whole file was refused. The fourth has 100,000 characters in the address itself,
    /// which the warning must not repeat in full.
    /// </summary>
    public static TheoryData<string, string> Plants => new()
    {
        { Planted.Pipe, "" },
        { Planted.EndlessDevice, "" },
        { Planted.Text, $$"""{ "privacyAddress": "https://example.org/large", "adsKey": "{{new string('k', PlainFile.LargestDocument)}}" }""" },
        { Planted.Text, $$"""{ "privacyAddress": "https://example.org/{{new string('p', 100_000)}}" }""" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void Settings_that_never_end_or_are_too_large_are_refused_at_once_in_a_short_line(string what, string text)
    {
        using var folder = new TempFolder();
        var path = folder[SettingsFile.Name];
        using (var plant = Planted.At(path, what, "", text))
        {
            List<string> warned = [];
            var settings = plant.Read(() => SettingsFile.Load(folder.Path, warned.Add));
            Assert.EndsWith("/privacy.html", settings.PrivacyAddress);
            Assert.InRange(Assert.Single(warned).Length, 1, 500);
        }
    }
}
