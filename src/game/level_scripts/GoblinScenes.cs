using Silkline.Characters;
using Silkline.Characters.Enemies;

namespace Silkline.LevelScripts;

/// <summary>What the goblin's introduction and his boss fight have in common.</summary>
static class GoblinScenes
{
    public const float EntryTime = 3.5f;

    /// <summary>The camera follows his entry closely for this long, and then pulls back.</summary>
    public const float CloseUpTime = 1.5f;

    public const float CloseLens = 4;
    public const float WarningTime = 1.5f;
    public const float DashTime = 1.5f;

    const float WideLens = 5;
    const float PullBackTime = 2;

    public static Vector3[] PathThrough(SceneObject[] points) => Array.ConvertAll(points, point => point.Position);

    /// <summary>The tween is the goblin's, so that a retry ends it.</summary>
    public static void PullBack(VirtualCamera camera, GreenGoblin goblin) =>
        goblin.Object.TweenValue(() => camera.Size, size => camera.Size = size, WideLens, PullBackTime);

    /// <summary>Lines the goblin and the warning up on where the hero is now, and gives the direction of the dash.</summary>
    public static Vector3 Warn(GreenGoblin goblin, Vector3 from, Hero hero, SceneObject warning)
    {
        var direction = (hero.chest.Position - from).Direction();
        warning.Position = from;
        warning.Rotation = Rotations.Euler(0, 0, float.RadiansToDegrees(MathF.Atan2(-direction.Y, -direction.X)));
        warning.SetActive(true);
        goblin.TakeAim(from, direction);
        return direction;
    }
}
