namespace Silkline.Engine;

/// <summary>The surface that a clip is played against, and keeps out of.</summary>
public enum Footing { Air, Ground, Wall, Ceiling }

/// <summary>Poses in time, eased from one to the next.</summary>
public sealed class AnimationClip
{
    readonly Key[] _keys;

    internal AnimationClip(string name, Key[] keys) => (Name, _keys) = (name, keys);

    public string Name { get; }

    /// <summary>
    /// The seconds that the game waits and fades by. It is the <see cref="Duration"/> unless the clip says otherwise,
    /// as a slow idle does that must be left quickly.
    /// </summary>
    public float Length { get; internal init; }

    /// <summary>The time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    public IEnumerable<float> KeyTimes => _keys.Select(key => key.Time);

    public bool Loops { get; internal init; }

    /// <summary>The line that the clip is drawn for, in degrees above straight ahead, if it is a flight.</summary>
    internal float? Heading { get; init; }

    internal Footing Footing { private get; init; }
    internal float LeavesAt { private get; init; }

    public Footing FootingAt(float time) => time <= LeavesAt ? Footing : Footing.Air;

    /// <summary>The time within the clip: a loop comes round, and any other clip holds its end.</summary>
    internal float Wrap(float time) => Loops ? time % Duration : Math.Min(time, Duration);

    internal Pose Sample(float time, Skeleton skeleton)
    {
        var next = 1;
        while (next < _keys.Length - 1 && _keys[next].Time < time)
            next++;
        ref readonly var from = ref _keys[next - 1];
        ref readonly var to = ref _keys[next];
        var progress = to.Ease.Apply((time - from.Time) / (to.Time - from.Time));
        return skeleton.Blend(skeleton.Settle(from.Pose), skeleton.Settle(to.Pose), progress);
    }

    /// <param name="Ease">How the body comes to this key from the one before.</param>
    internal readonly record struct Key(float Time, Ease Ease, Pose Pose);
}
