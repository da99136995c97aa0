using Silkline.Characters.Enemies;

namespace Silkline.Weapons;

/// <summary>Shows how far a brute's wave will reach, and how soon.</summary>
public sealed class ShockWaveReach : Drawable
{
    [Setting] HulkEnemy brute = null!;
    [Setting] ShockWave wave = null!;
    [Setting] Color color = Color.White;

    public override void Draw(DrawList list)
    {
        if (brute.IsFree() || brute.WindUp > 0)
            ReachRing.Draw(list.World, wave.Position.XY, wave.Reach, color, fill: brute.WindUp);
    }
}
