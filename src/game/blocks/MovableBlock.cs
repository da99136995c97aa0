namespace Silkline.Blocks;

/// <summary>Goes round its waypoints for ever.</summary>
public sealed class MovableBlock : Component
{
    /// <summary>Read once at the start, so they may be the block's own children.</summary>
    [Setting] SceneObject[] positions = null!;

    [Setting] float speed = 1;

    /// <summary>Laid along the round, to show where the block will go.</summary>
    [Setting] LineRenderer? rail;

    Vector3[] _waypoints = [];
    int _nextPosIndex;

    protected override void OnStart()
    {
        _waypoints = Array.ConvertAll(positions, waypoint => waypoint.Position);
        if (rail is null)
            return;
        rail.PointCount = _waypoints.Length > 2 ? _waypoints.Length + 1 : _waypoints.Length;
        for (var i = 0; i < rail.PointCount; i++)
            rail[i] = _waypoints[i % _waypoints.Length];
    }

    protected override void OnFrame()
    {
        if (_waypoints.Length == 0)
            return;
        var target = _waypoints[_nextPosIndex];
        if ((target - Position).IsNearZero)
            _nextPosIndex = (_nextPosIndex + 1) % _waypoints.Length;
        else
            Position = Position.MovedTowards(target, speed * Clock.Delta);
    }
}
