namespace Silkline.Engine;

/// <summary>Each phase calls the <see cref="Component"/> step of the same name.</summary>
[Flags]
enum Phase
{
    Start = 1 << 0,
    PhysicsStep = 1 << 1,
    Frame = 1 << 2,
    Animate = 1 << 3,
    Pose = 1 << 4,
    LateFrame = 1 << 5,
    Camera = 1 << 6,
    Effects = 1 << 7,
    ApplicationPause = 1 << 8,
    Draw = 1 << 9,
}
