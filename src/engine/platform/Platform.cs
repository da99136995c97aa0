using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Silkline.Engine;

/// <summary>All that a <see cref="Stage"/> takes from the outside. The defaults touch nothing beyond the process.</summary>
public sealed record Platform(ContentLibrary Content)
{
    public IStorage Storage { get; init; } = new MemoryStorage();
    public IDevice Device { get; init; } = new RecordingDevice();
    public ISoundOutput Sound { get; init; } = new SilentOutput();

    /// <summary>Without one a video keeps its time but shows no pictures.</summary>
    public IStillDecoder? Stills { get; init; }

    public ILogger Logger { get; init; } = NullLogger.Instance;
    public Vector2 ScreenSize { get; init; } = new(540, 960);
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;

    /// <summary>Makes <see cref="Chance"/> repeatable.</summary>
    public int? Seed { get; init; }
}
