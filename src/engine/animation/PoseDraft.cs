/*
 * Holds one pose as named channels, each kept as a Vector4 whatever its size, until it is turned
 * into a Pose. Written entries come in through the public Set, which checks the name and the count
 * of numbers and splits a name for both sides into its L and R channels. Overlay and Mirrored
 * combine or flip whole drafts, and ToPose reads the result with zeros for what is absent.
 * Throughout, a limb has either its free or its pinned channel, never both.
 */
namespace Silkline.Engine;

/// <summary>A pose as it is written: only the channels that it names, so that it can be laid over another.</summary>
sealed class PoseDraft
{
    /// <summary>What a mirror multiplies each of a channel's numbers by. Limbs count outwards, and only change sides.</summary>
    static readonly Dictionary<string, float[]> BodyChannels = new()
    {
        ["turn"] = [-1],
        ["flip"] = [1],
        ["twist"] = [-1],
        ["lift"] = [1],
        ["cheat"] = [1, 1],
        ["at"] = [-1, 1, 1],
        ["hips"] = [1, -1, -1],
        ["chest"] = [1, -1, -1],
        ["head"] = [1, -1, -1],
    };

    static readonly LimbChannels Arm = new("arm", "hand", "wrist");
    static readonly LimbChannels Leg = new("leg", "foot", "ankle");

    /// <summary>In the order of <see cref="Pose.Limbs"/>.</summary>
    static readonly LimbChannels[] Limbs = [Arm.On('L'), Arm.On('R'), Leg.On('L'), Leg.On('R')];

    static readonly Dictionary<string, string> BothSides = new()
    {
        ["arms"] = "arm",
        ["hands"] = "hand",
        ["wrists"] = "wrist",
        ["legs"] = "leg",
        ["feet"] = "foot",
        ["ankles"] = "ankle",
    };

    readonly Dictionary<string, Vector4> _channels = [];

    public void Set(MapNode.Entry entry, ContentReader reader)
    {
        // A lone number counts as a list of one, so both forms go through the same check.
        var numbers = entry.Value is ListNode ? reader.Read<float[]>(entry.Value) : [reader.Read<float>(entry.Value)];
        string[] channels = BothSides.TryGetValue(entry.Key, out var limb) ? [limb + 'L', limb + 'R'] : [entry.Key];
        var most = SizeOf(channels[0]) ?? throw entry.KeyNode.Error($"A pose has no '{entry.Key}'.");
        if (numbers.Length > most)
            throw entry.Value.Error($"'{entry.Key}' takes at most {most} numbers.");
        // Each channel is replaced whole: writing [1] over (0, 2, 0) leaves (1, 0, 0), not (1, 2,
        // 0).
        foreach (var channel in channels)
            Set(channel, Padded(numbers));
    }

    public void Overlay(PoseDraft other)
    {
        // Hands and feet last: freeing or pinning a limb forgets how its end was turned.
        foreach (var (channel, value) in other._channels.OrderBy(pair => Limbs.Any(limb => limb.End == pair.Key)))
            Set(channel, value);
    }

    public PoseDraft Mirrored()
    {
        var mirror = new PoseDraft();
        foreach (var (channel, value) in _channels)
        {
            // Limb values stay as they are, since ToLimb applies the side: armL simply becomes
            // armR.
            if (BodyChannels.TryGetValue(channel, out var signs))
                mirror._channels[channel] = value * Padded(signs);
            else
                mirror._channels[channel[..^1] + (channel[^1] == 'L' ? 'R' : 'L')] = value;
        }
        return mirror;
    }

    /// <summary>
    /// A limb gets only its angles or only its place here, so the pose must go through
    /// Skeleton.Settle before it is blended or shown.
    /// </summary>
    public Pose ToPose()
    {
        var pose = new Pose
        {
            Turn = this["turn"].X,
            Flip = this["flip"].X,
            Twist = this["twist"].X,
            Lift = this["lift"].X,
            Cheat = this["cheat"].AsVector2(),
            At = this["at"].AsVector3(),
            Hips = this["hips"].AsVector3(),
            Chest = this["chest"].AsVector3(),
            Head = this["head"].AsVector3(),
        };
        for (var i = 0; i < Pose.LimbCount; i++)
            pose.Limbs[i] = ToLimb(Limbs[i], side: i % 2 == 0 ? -1 : 1);
        return pose;
    }

    Vector4 this[string channel] => _channels.GetValueOrDefault(channel);

    LimbPose ToLimb(LimbChannels limb, float side)
    {
        // One of free and pinned is zero, so the sum for Splay picks the one that was written. A
        // written place of 0.3 outwards becomes -0.3 on the left. Pin asks for the key, because a
        // limb may be pinned at zero.
        var (free, pinned, end) = (this[limb.Free], this[limb.Pinned], this[limb.End]);
        var endRotation = Limb.Orient(end.X, end.Y, end.Z, side);
        return new LimbPose
        {
            Angles = new Vector3(free.X, free.Z, free.Y),
            Place = new Vector3(pinned.X * side, pinned.Y, pinned.Z),
            Splay = free.W + pinned.W,
            EndLocal = endRotation,
            EndPlaced = endRotation,
            Pin = _channels.ContainsKey(limb.Pinned) ? 1 : 0,
        };
    }

    void Set(string channel, Vector4 value)
    {
        // Remove succeeds only if the limb changes kind: handL over armL drops armL and wristL,
        // while armL over armL keeps wristL.
        if (Array.Find(Limbs, limb => limb.Free == channel || limb.Pinned == channel) is { } limb
            && _channels.Remove(channel == limb.Free ? limb.Pinned : limb.Free))
        {
            _channels.Remove(limb.End);
        }
        _channels[channel] = value;
    }

    static int? SizeOf(string channel)
    {
        if (BodyChannels.TryGetValue(channel, out var signs))
            return signs.Length;
        if (Limbs.Any(limb => limb.End == channel))
            return 3;
        return Limbs.Any(limb => limb.Free == channel || limb.Pinned == channel) ? 4 : null;
    }

    /// <summary>
    /// The constructor needs at least four numbers and ignores the rest, so four zeros suffice even
    /// for an empty list.
    /// </summary>
    static Vector4 Padded(float[] numbers) => new([.. numbers, 0, 0, 0, 0]);

    sealed record LimbChannels(string Free, string Pinned, string End)
    {
        public LimbChannels On(char side) => new(Free + side, Pinned + side, End + side);
    }
}
