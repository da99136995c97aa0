namespace Silkline.Tests;

/// <summary>A test that takes over a display and its mouse, so it runs only on the virtual one of <c>./test</c>.</summary>
class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("SILKLINE_WINDOW_TESTS") != "1")
            Skip = "Needs the virtual display that ./test starts on Linux.";
    }
}
