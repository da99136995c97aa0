using System.Globalization;

namespace Silkline.Tools;

/// <summary>How the tools' messages write a place of the level: as a solution's aim gives it.</summary>
static class Positions
{
    public static string Show(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"[{Round(point.X):0.0#}, {Round(point.Y):0.0#}]");

    /// <summary>Without the minus of a value that rounds to zero from below.</summary>
    static float Round(float value) => MathF.Round(value, 2) + 0f;
}
