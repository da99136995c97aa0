/*
 * Logs events through AnalyticsFile into a temporary folder, then reads the file back as lines of
 * JSON to judge what was kept. One test logs until old events must make room for new ones; the
 * other plants something other than a plain file at the log's name. Both read the file straight
 * after LogEvent, so an event has to be on disk when that call returns.
 */
using System.Text.Json.Nodes;
using Silkline.Providers;

namespace Silkline.Tests;

public class AnalyticsFileTests
{
    [Fact]
    public void The_file_keeps_the_newest_events_whole_and_within_its_size()
    {
        using var game = new Playtest();
        using var folder = new TempFolder();
        // A line cut off in mid-write, with no line break. The first event must not be joined to
        // it, or parsing the last line below would fail.
        File.WriteAllText(folder[AnalyticsFile.Name], """{"event":"cut o""");
        var analytics = new AnalyticsFile(folder.Path, maxBytes: 2000);
        analytics.SetUserId("someone");
        for (var level = 1; level <= 100; level++)
        {
            analytics.LogEvent("level_finish", [new("level", level), new("result", "a\nb"), new("value", 0.5)]);
            Assert.InRange(new FileInfo(folder[AnalyticsFile.Name]).Length, 1, 2000);
            Assert.Equal("someone", (string?)JsonNode.Parse(File.ReadLines(folder[AnalyticsFile.Name]).Last())!["user"]);
        }

        var kept = File.ReadLines(folder[AnalyticsFile.Name]).Select(line => JsonNode.Parse(line)!["parameters"]!).ToList();
        // The kept levels must run without a gap up to 100: with 20 lines kept they are 81 to 100.
        Assert.Equal(Enumerable.Range(101 - kept.Count, kept.Count), kept.Select(values => (int)values["level"]!));
        Assert.Equal("""{"level":100,"result":"a\nb","value":0.5}""", kept[^1].ToJsonString());
        Assert.True(kept.Count > 5);
    }

    [Theory]
    [InlineData(Planted.LinkElsewhere)]
    [InlineData(Planted.Pipe)]
    [InlineData(Planted.Folder)]
    public void Whatever_stands_at_the_file_s_name_that_is_not_a_plain_file_is_set_aside_and_never_written_through(string what)
    {
        using var game = new Playtest();
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside["elsewhere"], "not the game's");
        // The plant stands only while the event is logged, and is disposed of before the checks.
        using (Planted.At(folder[AnalyticsFile.Name], what, outside["elsewhere"], ""))
            new AnalyticsFile(folder.Path).LogEvent("level_start", [new("level", 3)]);

        Assert.Equal("not the game's", File.ReadAllText(outside["elsewhere"]));
        Assert.Equal(PlainFile.Found.Plain, PlainFile.At(folder[AnalyticsFile.Name]));
        Assert.Equal("level_start", (string?)JsonNode.Parse(File.ReadAllText(folder[AnalyticsFile.Name]))!["event"]);
        // What stood there is moved to a numbered name, not deleted.
        Assert.NotEqual(PlainFile.Found.Nothing, PlainFile.At(folder[AnalyticsFile.Name + ".unreadable-1"]));
    }
}
