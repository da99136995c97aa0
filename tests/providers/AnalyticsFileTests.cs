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
        Assert.Equal(Enumerable.Range(101 - kept.Count, kept.Count), kept.Select(values => (int)values["level"]!));
        Assert.Equal("""{"level":100,"result":"a\nb","value":0.5}""", kept[^1].ToJsonString());
        Assert.True(kept.Count > 5);
    }
}
