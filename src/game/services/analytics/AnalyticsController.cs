/*
 * Sends the game's events to the analytics service once that has proved available. Register starts
 * CheckDependencies, which on success sets analyticsIsReady and raises OnAnalyticsReady; on an
 * error it does neither, and events go on being dropped. The Log methods choose an event name and
 * parameters and hand them to Send, which tests readiness and calls the service.
 */
namespace Silkline;

/// <summary>Turns what happens in the game into named analytics events. Until the service is ready they are dropped.</summary>
public sealed class AnalyticsController : SingletonComponent<AnalyticsController>
{
    bool analyticsIsReady;

    /// <summary>
    /// Not repeated for late subscribers, who must look at IsReady first.
    /// </summary>
    public event Action? OnAnalyticsReady;

    static IAnalyticsService Service => OutsideServices.Current.Analytics;

    public bool IsReady() => analyticsIsReady;

    public void SetUserId(string userId)
    {
        if (analyticsIsReady)
            Service.SetUserId(userId);
    }

    public bool LogEvent(string name) => Send(name, null);

    public void LogEventError(string name, string message) => Send(name, null, new AnalyticsParameter("message", message));

    public void LogEventAdsRevenue(
        string position, string ad_unit, string ad_network, string ad_format, double revenue, string currency) =>
        Send("ad_paid", null,
            new("position", position), new("ad_unit", ad_unit), new("ad_format", ad_format), new("ad_network", ad_network),
            new("currency", currency), new("value", revenue));

    public void LogEventLevelStarted(int level) =>
        Send("level_start", $"LogEventLevelStarted: level={level}", new AnalyticsParameter("level", level));

    public void LogEventLevelCompleted(int level, float duration, bool isWin) =>
        LogEventLevelCompleted(level, duration, isWin ? "win" : "lose");

    /// <summary>
    /// The cast drops the fraction and picks the 64-bit parameter, so 83.7 seconds is sent as 83;
    /// the echo keeps 83.7.
    /// </summary>
    public void LogEventLevelCompleted(int level, float duration, string result) =>
        Send("level_finish", $"LogEventLevelCompleted: level={level}, duration={duration}, result={result}",
            new("level", level), new("duration", (long)duration), new("result", result));

    /// <summary>
    /// The sign picks the name and is then dropped: -30 becomes currency_lose with 30, and 0 counts
    /// as currency_gain. Widening to long comes first because Math.Abs throws for int.MinValue,
    /// whose absolute value doesn't fit an int.
    /// </summary>
    public void LogResource(int amount, string reason) =>
        Send(amount < 0 ? "currency_lose" : "currency_gain", $"LogResource: amount={amount}, reason={reason}",
            new("amount", Math.Abs((long)amount)), new("name", "coin"), new("reason", reason));

    public void LogLoadAdsSuccess(string adType, string adUnitId, string position) =>
        SendAdResult("ad_load", nameof(LogLoadAdsSuccess), adType, adUnitId, position, null);

    public void LogLoadAdsFailed(string adType, string adUnitId, string position, string reason) =>
        SendAdResult("ad_load", nameof(LogLoadAdsFailed), adType, adUnitId, position, reason);

    public void LogShowAdsSuccess(string adType, string adUnitId, string position) =>
        SendAdResult("ad_show", nameof(LogShowAdsSuccess), adType, adUnitId, position, null);

    public void LogShowAdsFailed(string adType, string adUnitId, string position, string reason) =>
        SendAdResult("ad_show", nameof(LogShowAdsFailed), adType, adUnitId, position, reason);

    public void LogButtonClick(string buttonName, string screen, string source) =>
        Send("btn_click", $"LogButtonClick: name={buttonName}, screen={screen}, source={source}",
            new("name", buttonName), new("screen", screen), new("source", source));

    protected override void Register()
    {
        base.Register();
        _ = CheckDependencies();
    }

    async Routine CheckDependencies()
    {
        var check = Service.CheckDependencies();
        // The request may finish on another thread and writes Error before IsDone, so Error is
        // read only once IsDone is seen.
        await WaitUntil(() => check.IsDone);
        if (check.Error is { } status)
        {
            Log.Error($"AnalyticsController: the analytics service is not available: {status}");
            return;
        }
        // Set before the event is raised, so that listeners can already send.
        analyticsIsReady = true;
        OnAnalyticsReady?.Invoke();
    }

    /// <summary>
    /// Null, not empty text, marks success: a failure with an empty error is still sent as
    /// "failed". The reason parameter goes along in both cases.
    /// </summary>
    void SendAdResult(string name, string caller, string adType, string adUnitId, string position, string? failure)
    {
        var echo = $"{caller}: adType={adType}, adUnitId={adUnitId}, position={position}";
        Send(name, failure is null ? echo : $"{echo}, reason={failure}",
            new("ad_type", adType), new("ad_unit_id", adUnitId), new("position", position),
            new("result", failure is null ? "success" : "failed"), new("reason", failure ?? ""));
    }

    /// <summary>
    /// Returns whether the event was passed on. With a null echo it goes out without a log line.
    /// The parameters are a span, so the service must take what it needs before LogEvent returns.
    /// </summary>
    bool Send(string name, string? echo, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!analyticsIsReady)
            return false;
        if (echo is not null)
            Log.Warning(echo);
        Service.LogEvent(name, parameters);
        return true;
    }
}
