/*
 * Names compared with an object's Tag to tell what a ray met.
 */
namespace Silkline;

/// <summary>The roles of colliders, as listed in <c>data/scene_rules.yaml</c>.</summary>
public static class Tags
{
    /// <summary>
    /// Target searches look past this tag; the bomb thrower's sight check requires it.
    /// </summary>
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Hostage = "Hostage";
    public const string Throwable = "Throwable";
    public const string Bomb = "Bomb";
    public const string Bullet = "Bullet";
    public const string HelicopterWeapon = "HelicopterWeapon";
    public const string WallBorder = "WallBorder";
}
