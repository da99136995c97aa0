namespace Silkline.Blocks;

/// <summary>
/// Shows where the <see cref="Laser"/> on its object is in its cycle. Lamps go out as it fires and come on as it recharges,
/// while a dashed line marks the beam's path and flashes just before the beam returns.
/// </summary>
public sealed class LaserGauge : Component
{
    const float WarnsFrom = 0.65f;
    const int Flashes = 3;
    const float FaintAlpha = 0.45f;

    [Setting] SceneObject[] lamps = [];
    [Setting] LineRenderer path = null!;

    /// <summary>Swells to its full size through the warning.</summary>
    [Setting] SceneObject spark = null!;

    Laser _laser = null!;

    protected override void OnWake() => _laser = Object.Require<Laser>();

    protected override void OnLateFrame()
    {
        var charge = _laser.IsFiring ? 1 - _laser.Progress : _laser.Progress;
        for (var i = 0; i < lamps.Length; i++)
            lamps[i].SetActive(charge > (i + 0.5f) / lamps.Length);

        var warning = _laser.IsFiring ? 0 : MathF.Max(0, (charge - WarnsFrom) / (1 - WarnsFrom));
        var flashing = warning > 0 && warning * Flashes % 1 < 0.6f;
        path.Enabled = !_laser.IsFiring;
        path.SetEnds(Position, _laser.End);
        path.Color = path.Color with { A = flashing ? 1 : FaintAlpha };
        spark.LocalScale = new Vector3(warning);
    }
}
