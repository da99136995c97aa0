namespace Silkline.Tools;

/// <summary>One line of a <see cref="Solution"/>: it waits for its moment, and then aims, taps or repeats others.</summary>
sealed class SolutionStep : IValidated
{
    [Setting] public Cue? When { get; private set; }
    [Setting] public float Pause { get; private set; }
    [Setting] public AimPoint? Aim { get; private set; }
    [Setting] public string? Tap { get; private set; }
    [Setting] public SolutionStep[] Repeat { get; private set; } = [];
    [Setting] public Cue? Until { get; private set; }

    public long Line { get; private set; }

    public void Validate(ContentNode source)
    {
        Line = source.Line;
        if (Repeat.Length > 0 != Until is not null)
            throw source.Error("'repeat' and 'until' go together.");
    }
}
