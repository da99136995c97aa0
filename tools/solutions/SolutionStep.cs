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

    /// <summary>The objects of the level that the step aims at or waits on.</summary>
    public IEnumerable<string> Names =>
        new[] { Aim?.Name, When?.Subject, Until?.Subject }.OfType<string>().Where(name => name != Cue.Hero).Distinct();

    /// <summary>The steps as they are written, each followed by those that it repeats.</summary>
    public static IEnumerable<SolutionStep> InOrder(IEnumerable<SolutionStep> steps) =>
        steps.SelectMany(step => InOrder(step.Repeat).Prepend(step));

    public void Validate(ContentNode source)
    {
        Line = source.Line;
        if (Repeat.Length > 0 != Until is not null)
            throw source.Error("'repeat' and 'until' go together.");
    }
}
