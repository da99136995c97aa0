namespace Silkline.Tests;

/// <summary>A test that takes over a display and its mouse, so it runs only on the virtual one of <c>./test</c>.</summary>
class WindowFactAttribute : FactAttribute
{
    internal const string WithoutDisplay = "Needs the virtual display that ./test starts on Linux.";

    public WindowFactAttribute()
        : this(Environment.GetEnvironmentVariable)
    {
    }

    /// <param name="environment">The environment that the tests are run in, by the name of a variable.</param>
    internal WindowFactAttribute(Func<string, string?> environment)
    {
        if (!HasDisplayIn(environment))
            Skip = WithoutDisplay;
    }

    internal static bool HasDisplay => HasDisplayIn(Environment.GetEnvironmentVariable);

    static bool HasDisplayIn(Func<string, string?> environment) => environment("SILKLINE_WINDOW_TESTS") == "1";
}

/// <summary>A table of cases that each take over the display.</summary>
sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay)
            Skip = WindowFactAttribute.WithoutDisplay;
    }
}
