namespace Silkline.Tools;

/// <summary>Moves its object along curves over time. What has no curve stays as the file puts it.</summary>
sealed class Motion : Timed
{
    [Setting] Curve? _x;
    [Setting] Curve? _y;
    [Setting] Curve? _zoom;

    /// <summary>Degrees about the upright axis, on top of the object's own turn.</summary>
    [Setting] Curve? _yaw;

    /// <summary>Degrees counter-clockwise on screen, on top of that.</summary>
    [Setting] Curve? _roll;

    Quaternion _rotation;
    Vector3 _scale;

    protected override void OnWake()
    {
        (_rotation, _scale) = (Object.LocalRotation, Object.LocalScale);
        OnFrame();
    }

    protected override void OnFrame()
    {
        var place = Object.LocalPosition;
        Object.LocalPosition = new Vector3(_x?.Evaluate(Now) ?? place.X, _y?.Evaluate(Now) ?? place.Y, place.Z);
        Object.LocalRotation = Turn(Vector3.UnitZ, _roll) * Turn(Vector3.UnitY, _yaw) * _rotation;
        Object.LocalScale = _scale * (_zoom?.Evaluate(Now) ?? 1);
    }

    Quaternion Turn(Vector3 axis, Curve? degrees) => Rotations.About(axis, degrees?.Evaluate(Now) ?? 0);
}
