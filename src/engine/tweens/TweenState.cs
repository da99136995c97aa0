namespace Silkline.Engine;

/// <summary>A running tween. It is reused once it has ended, so a <see cref="Tween"/> also remembers its generation.</summary>
sealed class TweenState
{
    public int Generation { get; private set; }
    public SceneObject? Owner { get; set; }
    public object Target { get; set; } = null!;
    public TweenChannel Channel { get; set; } = null!;
    public Vector4? From { get; set; }
    public Vector4 To { get; set; }
    public float Duration { get; set; }
    public double Elapsed { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public Curve? Curve { get; set; }
    public Action? Completion { get; set; }

    /// <summary>The component that made the tween: a routine that its completion starts is that component's.</summary>
    public Component? Maker { get; set; }

    /// <summary>Cuts the handles off and makes the state ready for another tween.</summary>
    public void Retire()
    {
        Generation++;
        (Owner, Maker, Target, From, Elapsed, Ease, Curve, Completion) = (null, null, null!, null, 0, Ease.OutQuad, null, null);
    }
}

/// <summary>How a kind of tween reads its target's value, and writes the value at a point between two others.</summary>
sealed record TweenChannel(Func<object, Vector4> Read, Action<object, Vector4, Vector4, float> Write);
