namespace Silkline.Tests;

/// <summary>A test that takes over a display and its mouse, so it runs only on the virtual one of <c>./test</c>.</summary>
class WindowFactAttribute : FactAttribute
{
    internal const string WithoutDisplay = "Needs the virtual display that ./test starts on Linux.";

    public WindowFactAttribute()
    {
        if (!HasDisplay)
            Skip = WithoutDisplay;
    }

    internal static bool HasDisplay => Environment.GetEnvironmentVariable("SILKLINE_WINDOW_TESTS") == "1";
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
