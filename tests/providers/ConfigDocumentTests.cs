/*
 * Takes ConfigDocument through its cycle: set defaults, fetch, wait for the end, activate, then
 * read values. The document comes from a loopback server that the test plays by hand, from
 * something planted at a file path, or from the address in the shipped settings. A fetch only
 * gathers values and Activate puts them in force, so the tests look at values after activation,
 * and in the server test before it too.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Silkline.Providers;

namespace Silkline.Tests;

public class ConfigDocumentTests
{
    [Theory]
    [InlineData("200 OK", """{"a": 3, "b": [1]}""", FetchFailureReason.None, "3")]
    [InlineData("200 OK", "<html>", FetchFailureReason.Error, "1.5")]
    [InlineData("500 Oops", """{"a": 3}""", FetchFailureReason.Error, "1.5")]
    [InlineData("429 Later", "", FetchFailureReason.Throttled, "1.5")]
    [InlineData(null, "", FetchFailureReason.Error, "1.5")]
    public void A_fetch_from_a_server_always_ends_and_only_a_good_answer_changes_values(
        string? status, string body, FetchFailureReason failure, string value)
    {
        using var game = new Playtest();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // With no status the server never answers, so the fetch has to end by its own short
        // timeout. The other cases get 30 seconds so that a slow machine doesn't turn their answer
        // into a timeout.
        var timeout = TimeSpan.FromSeconds(status is null ? 0.2 : 30);
        var config = new ConfigDocument(new Uri($"http://{server.LocalEndpoint}/"), timeout);
        config.SetDefaults(new Dictionary<string, object> { ["a"] = 1.5f, ["b"] = "default" });

        var fetch = config.Fetch(TimeSpan.Zero);
        if (status is not null)
        {
            using var client = server.AcceptTcpClient();
            // The client is connected but has no answer yet, so the fetch can't have ended and
            // must still be pending.
            Assert.Equal((false, FetchStatus.Pending), (fetch.IsDone, config.LastFetch.Status));
            var request = new StreamReader(client.GetStream());
            // Reads the request up to the blank line that ends its headers before answering.
            while (request.ReadLine() is { Length: > 0 }) { }
            // Content-Length counts bytes; the length of the string serves because the bodies are
            // plain ASCII.
            client.GetStream().Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\n\r\n{body}"));
        }
        Assert.True(SpinWait.SpinUntil(() => fetch.IsDone, TimeSpan.FromSeconds(30)));
        // Even after a good answer the default of 1.5 is still read, since nothing has been
        // activated.
        Assert.Equal((failure, "1.5"), (config.LastFetch.FailureReason, config.GetValue("a")));
        config.Activate();
        // In the good answer "a" turns from 1.5 to 3, while "b" holds a list, which is not taken
        // as a value, and keeps its default.
        Assert.Equal((value, "default"), (config.GetValue("a"), config.GetValue("b")));
    }

    /// <summary>
    /// The large text is valid JSON that would set "a" to 3, and the braces and keys around its
    /// filler take it past LargestDocument. Only its size can be the reason to refuse it.
    /// </summary>
    public static TheoryData<string, string> Plants => new()
    {
        { Planted.Pipe, "" },
        { Planted.EndlessDevice, "" },
        { Planted.Text, $$"""{"a": 3, "b": "{{new string('b', PlainFile.LargestDocument)}}"}""" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_document_from_a_file_has_the_limit_of_one_from_a_server_and_never_waits_for_a_writer(string what, string text)
    {
        using var game = new Playtest();
        using var folder = new TempFolder();
        var path = folder["remote-config.json"];
        using (var plant = Planted.At(path, what, "", text))
        {
            var config = new ConfigDocument(new Uri(path), TimeSpan.FromSeconds(30));
            config.SetDefaults(new Dictionary<string, object> { ["a"] = 1.5f });
            var fetch = plant.Read(() =>
            {
                var started = config.Fetch(TimeSpan.Zero);
                SpinWait.SpinUntil(() => started.IsDone);
                return started;
            });
            config.Activate();
            Assert.Equal((FetchFailureReason.Error, "1.5"), (config.LastFetch.FailureReason, config.GetValue("a")));
            Assert.Contains(path, fetch.Error);
        }
    }

    [Fact]
    public void The_shipped_settings_lead_to_a_document_with_every_key_and_to_a_privacy_page()
    {
        using var game = new Playtest();
        var settings = SettingsFile.Load(AppContext.BaseDirectory, Assert.Fail);
        var config = new ConfigDocument(new Uri(settings.ConfigAddress), TimeSpan.FromSeconds(30));
        var fetch = config.Fetch(TimeSpan.Zero);
        Assert.True(SpinWait.SpinUntil(() => fetch.IsDone, TimeSpan.FromSeconds(30)));
        config.Activate();
        // No defaults are set in this test, so a value can come only from the fetched document. A
        // key added to RemoteSettings but not to the document fails here.
        Assert.All(new RemoteSettings().ByKey().Keys, key => Assert.NotNull(config.GetValue(key)));
        Assert.True(File.Exists(new Uri(settings.PrivacyAddress).LocalPath));
        Assert.NotEmpty(settings.AdUnits.MRec);
    }
}
