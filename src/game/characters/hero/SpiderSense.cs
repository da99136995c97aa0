using Silkline.Managers;

namespace Silkline.Weapons;

/// <summary>The danger icon over the hero's head.</summary>
public sealed class SpiderSense : Component
{
    const float Height = 0.3f;
    const float WiggleDegrees = 10;

    /// <summary>Real seconds from one side to the other, under the slow motion that the warning brings.</summary>
    const float WiggleTime = 0.2f;

    [Setting] SceneObject head = null!;
    [Setting] SceneObject[] items = [];

    readonly List<Quaternion> _initRotations = [];

    public void SetActive(bool value) => Object.SetActive(value);

    protected override void OnStart()
    {
        _initRotations.AddRange(items.Select(item => item.LocalRotation));
        _ = Wiggle();
    }

    /// <summary>Stays flat to the camera beyond the crown of the head, also when the hero hangs upside down.</summary>
    protected override void OnLateFrame()
    {
        Object.Up = head.Up.Y >= 0 ? Vector3.UnitY : -Vector3.UnitY;
        Position = head.Position + Object.Up * Height;
    }

    async Routine Wiggle()
    {
        var time = TimeManager.GetTime(WiggleTime);
        for (var angle = WiggleDegrees; ; angle = -angle)
        {
            for (var i = 0; i < items.Length; i++)
                items[i].TweenLocalRotation(_initRotations[i] * Rotations.Euler(0, 0, angle), time);
            await Wait(time);
        }
    }
}
