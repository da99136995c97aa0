namespace Silkline;

/// <summary>A request to an outside service. The game polls it each frame, so its result is always taken on the main thread.</summary>
public class ServiceCall
{
    /// <summary>The error of a request that was given up rather than answered.</summary>
    public const string Canceled = "Canceled";

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed; none when it worked.</summary>
    public string? Error { get; private set; }

    public static ServiceCall Finished(string? error = null) => new() { IsDone = true, Error = error };

    public void Finish(string? error = null) => (IsDone, Error) = (true, error);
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
