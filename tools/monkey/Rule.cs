namespace Silkline.Tools;

/// <summary>Something that the watchdog must not see.</summary>
/// <param name="Grace">The seconds for which it may be seen on end, as one state gives way to the next.</param>
sealed record Rule(string Fault, Func<bool> IsSeen, float Grace = 0, bool IsRealTime = false)
{
    float _seenFor;

    /// <summary>Once a frame.</summary>
    public bool IsBroken()
    {
        var seen = IsSeen();
        _seenFor = seen ? _seenFor + (IsRealTime && !Stage.Current.IsHeld ? Clock.RealDelta : Clock.Delta) : 0;
        return seen && _seenFor >= Grace;
    }
}
