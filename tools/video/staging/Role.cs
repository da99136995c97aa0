namespace Silkline.Tools;

/// <summary>Has an actor play one clip of its controller for the whole shot.</summary>
sealed class Role : Timed, IValidated
{
    [Setting] string _clip = null!;

    /// <summary>When the clip begins; below 0, it is already under way.</summary>
    [Setting] float _cue;

    Animator Animator => Object.Require<Animator>();

    public void Validate(ContentNode source) =>
        _ = Animator.FindClip(_clip) ?? throw source.Error($"There is no clip '{_clip}'.");

    protected override void OnWake() => Animator.Speed = 0;

    protected override void OnFrame() => Animator.Show(Animator.FindClip(_clip)!, MathF.Max(Now - _cue, 0));
}
