namespace Silkline.Tests;

/// <summary>A window test of the Windows build, which runs only where Wine is installed.</summary>
sealed class WineFactAttribute : WindowFactAttribute
{
    public WineFactAttribute()
        : this(Environment.GetEnvironmentVariable)
    {
    }

    /// <param name="environment">The environment that the tests are run in, by the name of a variable.</param>
    internal WineFactAttribute(Func<string, string?> environment)
        : base(environment)
    {
        if (Skip is null && WindowsInstallation.WineIn(environment) is null)
            Skip = "Needs Wine, which ./test installs on Debian.";
    }
}
