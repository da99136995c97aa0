namespace Silkline.Tools;

/// <summary>Something in a shot that goes by the clock: the scene's, which slow motion stretches, or else the viewer's.</summary>
abstract class Timed : Component
{
    [Setting] protected bool RealTime { get; private set; }

    protected float Now => (float)(RealTime ? Clock.RealElapsed : Clock.Elapsed);
}
