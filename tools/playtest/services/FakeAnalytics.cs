namespace Silkline.Tools;

/// <summary>An analytics service that keeps its events as lines, such as <c>level_start level=3</c>.</summary>
public sealed class FakeAnalytics : IAnalyticsService
{
    /// <summary>The dependency check. One that is never finished makes a service that is never ready.</summary>
    public ServiceCall Check { get; set; } = ServiceCall.Finished();

    public string? UserId { get; private set; }
    public List<string> Events { get; } = [];

    public ServiceCall CheckDependencies() => Check;

    public void SetUserId(string userId) => UserId = userId;

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters) =>
        Events.Add(string.Join(' ', parameters.ToArray().Select(parameter => $"{parameter.Name}={parameter.Value}").Prepend(name)));

    public List<string> Named(string name) => Events.FindAll(line => line.Split(' ')[0] == name);
}
