using System.Diagnostics;
using System.Globalization;

namespace Silkline.Tests;

public class MonkeyTests
{
    /// <summary>
    /// No fault means little from a monkey that loses every attempt, so the run must also get somewhere. Over the first 24 seeds
    /// a run this long won 3 to 14 times, in 6 to 13 levels.
    /// </summary>
    [Fact]
    public void A_short_run_finds_no_fault_and_wins_its_way_into_further_levels()
    {
        List<string> report = [];
        var reached = new Tally();
        var faults = MonkeyCommand.Run(seed: 1, minutes: 8, report.Add, reached).Faults;

        Assert.True(faults == 0 && reached is { Wins: >= 2, Levels.Count: >= 3 }, string.Join('\n', report));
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
