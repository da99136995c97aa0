/*
 * Maps progress from 0 to 1 onto an eased value that also begins at 0 and ends at 1. The Out forms
 * mirror an In form as 1 - f(1 - t), and the InOut forms join two half-size pieces at t = 0.5.
 */
namespace Silkline.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InQuint, OutBack, InOutBack }

public static class Easing
{
    /// <summary>Overshoots by a tenth.</summary>
    const float Back = 1.70158f;

    /// <summary>Overshoots by a tenth at each end.</summary>
    const float BackBothWays = Back * 1.525f;

    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
        Ease.InQuint => t * t * t * t * t,
        Ease.OutBack => 1 - InBack(1 - t, Back),
        Ease.InOutBack => t < 0.5f ? InBack(2 * t, BackBothWays) / 2 : 1 - InBack(2 - 2 * t, BackBothWays) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    /// <summary>
    /// Dips below zero before rising to 1: with Back, the lowest value is about -0.1, near t =
    /// 0.42.
    /// </summary>
    static float InBack(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);
}
