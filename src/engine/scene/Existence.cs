/*
 * Null and destroyed both fail the same property pattern, so callers need just one test.
 */
using System.Diagnostics.CodeAnalysis;

namespace Silkline.Engine;

/// <summary>A reference to something destroyed counts as absent.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    /// <summary>
    /// Turns a destroyed component into a real null, so ?. and ?? work on it.
    /// </summary>
    public static T? IfExists<T>(this T? component) where T : Component => component.Exists() ? component : null;
}
