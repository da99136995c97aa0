/*
 * Builds an animator's clips from YAML, reading the extended files first and then laying this
 * file's poses and clips over theirs by name. Read calls itself for each extended file, and the
 * calls share one table of poses and one of clips. Poses stay drafts that later poses can build
 * on, until ReadClip turns them into finished ones for its keys.
 */
using System.Globalization;

namespace Silkline.Engine;

/// <summary>Reads a file of poses and clips, on top of those that it extends.</summary>
sealed class ControllerReader(ContentReader reader)
{
    const string MirrorWord = " mirrored";

    static readonly Dictionary<string, Ease> Eases = new()
    {
        [""] = Ease.InOutQuad,
        ["linear"] = Ease.Linear,
        ["in"] = Ease.InQuad,
        ["out"] = Ease.OutQuad,
        ["back"] = Ease.OutBack,
    };

    readonly Dictionary<string, PoseDraft> _poses = [];
    readonly HashSet<string> _filesRead = [];

    public OrderedDictionary<string, AnimationClip> Clips { get; } = [];

    /// <summary>The first clip of the last file that has any.</summary>
    public string? FirstState { get; private set; }

    public void Read(AssetFile file)
    {
        // A file reached twice, through two others or in a circle, is read once.
        if (!_filesRead.Add(file.Path))
            return;
        var map = Only(file.ReadYaml(), "extends", "poses", "clips");
        if (map["extends"] is { } extends)
        {
            foreach (var name in (extends as ListNode)?.Items ?? [extends])
                Read(file.Library.FileOf<AnimatorController>(name.AsText(), name));
        }
        // Stored one at a time, so a pose can build on those above it, or on the inherited one of
        // its own name. Inherited clips already hold finished poses, and don't change when a pose
        // is replaced here.
        foreach (var entry in map["poses"]?.AsMap().Entries ?? [])
            _poses[entry.Key] = ReadPose(entry.Value);
        var clips = map["clips"]?.AsMap().Entries ?? [];
        foreach (var entry in clips)
            Clips[entry.Key] = ReadClip(entry.Key, entry.Value);
        FirstState = clips.Count > 0 ? clips[0].Key : FirstState;
    }

    AnimationClip ReadClip(string name, ContentNode node)
    {
        var map = Only(node, "on", "until", "loop", "length", "heading", "keys");
        List<AnimationClip.Key> keys = [];
        foreach (var (label, pose, labelNode) in (map["keys"] ?? throw node.Error($"'{name}' needs keys.")).AsMap().Entries)
        {
            var words = label.Split(' ', 2);
            // '0.4 out' gives the time 0.4 and the ease OutQuad; a bare '0.4' gets InOutQuad.
            // Equal times would make AnimationClip.Sample divide by zero.
            if (!float.TryParse(words[0], CultureInfo.InvariantCulture, out var time)
                || (keys.Count > 0 ? time <= keys[^1].Time : time != 0))
            {
                throw labelNode.Error($"Keys are named by their times, rising from 0; '{label}' doesn't fit.");
            }
            if (!Eases.TryGetValue(words.ElementAtOrDefault(1) ?? "", out var ease))
                throw labelNode.Error($"'{words[1]}' is not an ease: use linear, in, out or back.");
            keys.Add(new AnimationClip.Key(time, ease, ReadPose(pose).ToPose()));
        }
        // Sample blends between two keys, and a loop wraps by the last key's time, which would be
        // 0 with a lone key.
        if (keys.Count < 2)
            throw node.Error($"'{name}' needs at least two keys.");
        return new AnimationClip(name, [.. keys])
        {
            Length = map["length"] is { } length ? reader.Read<float>(length) : keys[^1].Time,
            Loops = map["loop"] is { } loop && reader.Read<bool>(loop),
            Heading = map["heading"] is { } heading ? reader.Read<float>(heading) : null,
            Footing = map["on"] is { } on ? reader.Read<Footing>(on) : Footing.Air,
            LeavesAt = map["until"] is { } until ? reader.Read<float>(until) : float.PositiveInfinity,
        };
    }

    PoseDraft ReadPose(ContentNode node)
    {
        var pose = new PoseDraft();
        var map = node as MapNode;
        // A plain value is short for 'like'. In 'crouch + wave mirrored', crouch goes down first
        // and then wave, which alone is mirrored.
        if ((map is null ? node : map["like"]) is { } like)
        {
            foreach (var term in like.AsText().Split('+', StringSplitOptions.TrimEntries))
            {
                var mirrored = term.EndsWith(MirrorWord, StringComparison.Ordinal);
                var name = mirrored ? term[..^MirrorWord.Length] : term;
                var named = _poses.GetValueOrDefault(name) ?? throw like.Error($"No pose '{name}' comes before this line.");
                pose.Overlay(mirrored ? named.Mirrored() : named);
            }
        }
        // Set last, so that the pose's own entries go over what it borrows, wherever 'like' stands
        // in the map.
        foreach (var entry in map?.Entries.Where(entry => entry.Key != "like") ?? [])
            pose.Set(entry, reader);
        return pose;
    }

    /// <summary>
    /// A misspelt key fails here, where a lookup would only find nothing and fall back to a
    /// default.
    /// </summary>
    static MapNode Only(ContentNode node, params string[] keys)
    {
        foreach (var entry in node.AsMap().Entries)
        {
            if (!keys.Contains(entry.Key))
                throw entry.KeyNode.Error($"'{entry.Key}' doesn't belong here. Use: {string.Join(", ", keys)}.");
        }
        return node.AsMap();
    }
}
