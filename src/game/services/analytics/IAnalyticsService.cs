namespace Silkline;

/// <summary>A named value of an event: a string, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) => (Name, Value) = (name, value);

    public AnalyticsParameter(string name, long value) => (Name, Value) = (name, value);

    public AnalyticsParameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }
    public object Value { get; }
}

public interface IAnalyticsService
{
    /// <summary>Ends without an error when the service is available; otherwise the error is its status.</summary>
    ServiceCall CheckDependencies();

    void SetUserId(string userId);

    void LogEvent(string name, AnalyticsParameter[] parameters);
}
