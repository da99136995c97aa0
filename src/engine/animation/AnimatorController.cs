namespace Silkline.Engine;

/// <summary>The states that a character can be in, each a clip of the same name. docs/animation.md gives the format.</summary>
[Asset("clips")]
public sealed class AnimatorController
{
    readonly OrderedDictionary<string, AnimationClip> _clips;

    AnimatorController(ControllerReader source)
    {
        _clips = source.Clips;
        FirstClip = source.FirstState is { } first ? _clips[first] : null;
    }

    public IReadOnlyList<AnimationClip> Clips => _clips.Values;

    /// <summary>What plays until a state is asked for; none in a file of poses only.</summary>
    public AnimationClip? FirstClip { get; }

    public AnimationClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    static AnimatorController Load(AssetFile file)
    {
        var source = new ControllerReader(file.Reader);
        source.Read(file);
        return new AnimatorController(source);
    }
}
