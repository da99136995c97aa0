namespace Silkline.Tests;

/// <summary>A window test of the Windows build, which runs only where Wine is installed.</summary>
sealed class WineFactAttribute : WindowFactAttribute
{
    public WineFactAttribute()
    {
        if (Skip is null && WindowsInstallation.Wine is null)
            Skip = "Needs Wine, which ./test installs on Debian.";
    }

    /// <summary>Whether these tests run here, rather than being skipped.</summary>
    internal static bool Runs => HasDisplay && WindowsInstallation.Wine is not null;
}
