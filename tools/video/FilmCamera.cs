namespace Silkline.Tools;

/// <summary>On the root of a shot: what is seen of it. Its curves run in real time, so it can move during slow motion.</summary>
sealed class FilmCamera : Component
{
    const float JoltSeconds = 0.35f;
    const float FlashSeconds = 0.12f;

    /// <summary>How far a jolt throws the view, as a share of the lens.</summary>
    const float JoltReach = 0.05f;

    /// <summary>Radians a second, across and up.</summary>
    static readonly Vector2 JoltRate = new(61, 83);

    /// <summary>With one, x and y are measured from it.</summary>
    [Setting] SceneObject? _follow;

    [Setting] Curve? _x;
    [Setting] Curve? _y;
    [Setting] Curve _lens = null!;
    [Setting] Curve? _roll;

    /// <summary>The moments at which it is shaken.</summary>
    [Setting] float[] _jolts = [];

    /// <summary>The moments at which the picture flares white.</summary>
    [Setting] float[] _flashes = [];

    public Vector2 Center => (_follow?.Position.XY ?? default) + new Vector2(At(_x), At(_y)) + Shake;

    /// <summary>Half the height of the whole picture in world units, however little of it the shot's panel shows.</summary>
    public float Lens => At(_lens);

    /// <summary>Degrees that the picture is turned counter-clockwise, up to about 10.</summary>
    public float Roll => At(_roll);

    public float Glare => Aftermath(_flashes, FlashSeconds);

    static float Now => (float)Clock.RealElapsed;

    Vector2 Shake => Vector2.Sin(JoltRate * Now) * JoltReach * Lens * Aftermath(_jolts, JoltSeconds);

    static float At(Curve? curve) => curve?.Evaluate(Now) ?? 0;

    /// <summary>1 at each of the moments, dying away to 0 over the given time.</summary>
    static float Aftermath(float[] moments, float seconds) =>
        moments.Where(moment => moment <= Now).Select(moment => 1 - (Now - moment) / seconds).Append(0).Max();
}
