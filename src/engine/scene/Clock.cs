namespace Silkline.Engine;

/// <summary>The one source of time. Scaled time is real time times <see cref="Scale"/>.</summary>
public static class Clock
{
    /// <summary>This frame's length in scaled seconds. A change of scale shows from the next frame on.</summary>
    public static float Delta => Time.Delta;

    public static float RealDelta => Time.RealDelta;
    public static double Elapsed => Time.Elapsed;
    public static double RealElapsed => Time.RealElapsed;
    public static long Frame => Time.Frame;

    /// <summary>The local date and time.</summary>
    public static DateTime Date => Stage.Current.Platform.Now();

    public static float Scale
    {
        get => Time.Scale;
        set => Time.Scale = value;
    }

    /// <summary>The length of a physics step in scaled seconds.</summary>
    public static float FixedStep
    {
        get => Time.FixedStep;
        set => Time.FixedStep = value;
    }

    public static int FrameRateTarget
    {
        get => Time.FrameRateTarget;
        set => Time.FrameRateTarget = value;
    }

    static Timekeeper Time => Stage.Current.Time;
}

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
