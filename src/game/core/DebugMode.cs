namespace Silkline;

/// <summary>Whether this run was started with <c>--debug</c>, which places the developers' aids in the scene.</summary>
public sealed class DebugMode
{
    bool _isOn;

    public static bool IsOn
    {
        get => PerRun.Shared<DebugMode>()._isOn;
        set => PerRun.Shared<DebugMode>()._isOn = value;
    }
}
