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
