namespace Silkline.Tools;

/// <summary>How a <see cref="Playtest"/> is set up. The defaults make a repeatable run that touches nothing outside.</summary>
public sealed record PlaytestOptions
{
    public int Seed { get; init; } = 1;
    public float Fps { get; init; } = 60;
    public Vector2 ScreenSize { get; init; } = new(540, 960);
    public IStorage? Storage { get; init; }
    public bool Debug { get; init; }

    /// <summary>For services that must fail from the very start.</summary>
    public FakeServices? Services { get; init; }

    /// <summary>Draws the banner and the medium rectangle whenever the game shows them, as the game's own service does.</summary>
    public bool DrawsDockedAds { get; init; }

    /// <summary>Takes the place of the fakes.</summary>
    public OutsideServices? RealServices { get; init; }

    /// <summary>Takes the place of the recording device, for a run that reaches a real one.</summary>
    public IDevice? Device { get; init; }

    /// <summary>Makes the run audible.</summary>
    public ISoundOutput? Sound { get; init; }

    /// <summary>Called before the first frame, for whoever draws or measures the run.</summary>
    public Action<Playtest>? Watch { get; init; }
}
