using Silkline.Characters;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Weapons;

/// <summary>What every explosion has in common.</summary>
public static class Blast
{
    const int LimbsAtRisk = 3;
    const float Force = 7000;
    const float ForceRadius = 10;
    const long VibrationTime = 250;
    const float ShakeIntensity = 0.4f;
    const float ShakeTime = 0.2f;

    /// <summary>Blows apart the hero and the enemies that a sphere touches, and returns how many died.</summary>
    /// <param name="other">Is given everything else that the sphere touches.</param>
    public static int Kill(Vector3 center, float radius, Predicate<Character>? spares = null, Action<Collider>? other = null)
    {
        var killed = 0;

        // The hero goes first, or the last enemy's death would win a level that the same blast loses.
        foreach (var collider in Physics.OverlapSphere(center, radius, []).OrderBy(each => each.Object.Tag != Tags.Player))
        {
            if (collider.Victim() is not { } victim)
            {
                other?.Invoke(collider);
            }
            else if (!victim.isDead && spares?.Invoke(victim) != true)
            {
                victim.SetDead();
                victim.DismemberedBody(LimbsAtRisk);
                victim.AddExplosionForceToRagDoll(Force, center, ForceRadius);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Lets the player feel it.</summary>
    public static void Jolt()
    {
        Vibration.Vibrate(VibrationTime);
        CameraManager.Instance.Shake(ShakeIntensity, ShakeTime);
    }
}
