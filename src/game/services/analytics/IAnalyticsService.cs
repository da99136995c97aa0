namespace Silkline;

/// <summary>A named value of an event: a string, a 64-bit integer or a double. A number is kept unboxed.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) => (Name, Text) = (name, value);

    public AnalyticsParameter(string name, long value) => (Name, Whole) = (name, value);

    public AnalyticsParameter(string name, double value) => (Name, Number) = (name, value);

    public string Name { get; }
    public string? Text { get; }
    public long? Whole { get; }
    public double? Number { get; }

    public object Value => (object?)Text ?? (object?)Whole ?? Number!.Value;
}

public interface IAnalyticsService
{
    /// <summary>Ends without an error when the service is available; otherwise the error is its status.</summary>
    ServiceCall CheckDependencies();

    void SetUserId(string userId);

    void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters);
}
