namespace Silkline;

/// <summary>A request to an outside service. The game polls it, so its result is always taken on the main thread.</summary>
public class ServiceCall
{
    /// <summary>The error of a request that was given up rather than answered.</summary>
    public const string Canceled = "Canceled";

    volatile bool _isDone;

    /// <summary>Set last, so a service may finish the request on another thread.</summary>
    public bool IsDone => _isDone;

    /// <summary>Why the request failed; none when it worked.</summary>
    public string? Error { get; private set; }

    public static ServiceCall Finished(string? error = null) => new() { Error = error, _isDone = true };

    public void Finish(string? error = null) => (Error, _isDone) = (error, true);
}

/// <summary>A request that, when it works, has a result.</summary>
public sealed class ServiceCall<T> : ServiceCall where T : class
{
    public T? Result { get; private set; }

    public void Succeed(T result)
    {
        Result = result;
        Finish();
    }
}
