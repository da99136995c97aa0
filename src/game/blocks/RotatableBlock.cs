/*
 * Turns its object about Z, scaled by frame time to keep the pace steady.
 */
namespace Silkline.Blocks;

public sealed class RotatableBlock : Component
{
    /// <summary>Degrees a second, counter-clockwise.</summary>
    [Setting] public float speed = 10;

    protected override void OnFrame() => Object.Turn(Vector3.UnitZ, speed * Clock.Delta);
}
