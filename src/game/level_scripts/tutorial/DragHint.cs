using Silkline.Characters;

namespace Silkline.LevelScripts.Tutorial;

/// <summary>A hand that presses on one character, drags to another and lets go, over and over, on real time.</summary>
public sealed class DragHint : Component
{
    const float Period = 1.9f;

    /// <summary>The share of the way that the hand stops short, to leave the target in view.</summary>
    const float Shortfall = 0.15f;

    static readonly Curve Travel = new(new(0.2f, 0), new(0.65f, 1 - Shortfall));
    static readonly Curve Lift = new(new(0, 1.3f), new(0.15f, 1), new(0.75f, 1), new(0.9f, 1.3f));
    static readonly Curve Fade = new(new(0, 0), new(0.08f, 1), new(0.85f, 1), new(1, 0));

    [Setting] Character from = null!;
    [Setting] Character to = null!;
    [Setting] UiImage hand = null!;

    /// <summary>Grows along its +y from the press to the hand.</summary>
    [Setting] UiImage trail = null!;

    float _age;

    protected override void OnEnable() => _age = 0;

    protected override void OnLateFrame()
    {
        // It hangs under a character, and must not turn with him.
        Object.Rotation = Quaternion.Identity;
        _age += Clock.RealDelta;
        var phase = _age / Period % 1;
        var start = Camera.Main.WorldToScreen(from.chest.Position);
        var drag = (Camera.Main.WorldToScreen(to.chest.Position) - start) * Travel.Evaluate(phase);

        hand.Position = (start + drag).AtDepth(0);
        hand.Object.LocalScale = new Vector3(Lift.Evaluate(phase));
        hand.SetAlpha(Fade.Evaluate(phase));
        trail.Position = start.AtDepth(0);
        trail.Object.Up = drag.AtDepth(0);
        trail.Size = trail.Size with { Y = drag.Length() / UiCanvas.PixelsPerUnit };
        trail.SetAlpha(Fade.Evaluate(phase));
    }
}
