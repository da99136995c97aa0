using System.Diagnostics;
using System.Globalization;

namespace Silkline.Tests;

public class MonkeyTests
{
    [Fact]
    public void A_short_run_finds_no_fault()
    {
        List<string> report = [];
        Assert.True(MonkeyCommand.Run(seed: 1, minutes: 8, report.Add).Faults == 0, string.Join('\n', report));
    }

    /// <summary>The builds ask for no cultures, so a locale alone would prove nothing: the comma is set by hand.</summary>
    [Fact]
    public void An_episode_repeats_to_the_bit_in_another_process_from_another_folder_and_with_a_decimal_comma()
    {
        using var elsewhere = new TempFolder();
        using var other = Process.Start(new ProcessStartInfo(Child.Host, [Child.Tools, "monkey", "--seed", "2", "--episode", "1"])
        {
            RedirectStandardOutput = true,
            WorkingDirectory = elsewhere.Path,
        })!;

        var monkey = new Monkey(seed: 2, episode: 1, new Tally());
        var (usual, comma) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Empty(Playtest.ContentIn(Playtest.Content.Root).Check());
            Assert.Null(monkey.Play());
        }
        finally
        {
            CultureInfo.CurrentCulture = usual;
        }
        Assert.Contains($"The fingerprint of the run is {monkey.Fingerprint:x8}.", other.StandardOutput.ReadToEnd());
    }
}
