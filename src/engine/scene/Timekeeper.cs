namespace Silkline.Engine;

/// <summary>One stage's time, of which <see cref="Clock"/> is the public face.</summary>
sealed class Timekeeper
{
    /// <summary>A longer frame is cut to this, so that a stall is never caught up in a burst.</summary>
    const float LongestFrame = 0.1f;

    public float Scale { get; set; } = 1;
    public float FixedStep { get; set; } = 0.02f;
    public int FrameRateTarget { get; set; } = 60;
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Elapsed { get; private set; }
    public double RealElapsed { get; private set; }
    public long Frame { get; private set; }

    /// <summary>
    /// Physics steps still owed; below 1 once the frame's steps have run. Counted in steps rather than seconds,
    /// so that a change of the step's length neither bursts nor stalls.
    /// </summary>
    public float StepsOwed { get; private set; }

    public void BeginFrame(float seconds, bool held)
    {
        Frame++;
        RealDelta = Math.Clamp(seconds, 0, LongestFrame);
        Delta = held ? 0 : RealDelta * Scale;
        RealElapsed += RealDelta;
        Elapsed += Delta;
        StepsOwed += Delta / FixedStep;
    }

    public bool TakeFixedStep()
    {
        if (StepsOwed < 1)
            return false;
        StepsOwed--;
        return true;
    }
}
