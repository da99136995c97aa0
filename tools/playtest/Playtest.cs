using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;

namespace Silkline.Tools;

public sealed record PlaytestOptions
{
    public int Seed { get; init; } = 1;
    public float Fps { get; init; } = 60;
    public Vector2 ScreenSize { get; init; } = new(540, 960);
    public IStorage? Storage { get; init; }
    public bool Debug { get; init; }

    /// <summary>For services that must fail from the very start.</summary>
    public FakeServices? Services { get; init; }

    /// <summary>Takes the place of the fakes.</summary>
    public OutsideServices? RealServices { get; init; }

    /// <summary>Makes the run audible.</summary>
    public ISoundOutput? Sound { get; init; }

    /// <summary>Called before the first frame, for whoever draws or measures the run.</summary>
    public Action<Playtest>? Watch { get; init; }
}

/// <summary>
/// Runs the engine without a window, on a clock turned by hand. A failure that the game logs is thrown from the frame that met
/// it.
/// </summary>
public sealed partial class Playtest : IDisposable
{
    static readonly DateTime LaunchDate = new(2026, 1, 1, 12, 0, 0);

    readonly RecordingLog _log = new();
    readonly RecordingDevice _device = new();

    /// <summary>An empty stage.</summary>
    public Playtest(PlaytestOptions? options = null)
    {
        options ??= new PlaytestOptions();
        FrameTime = 1 / options.Fps;
        Stage = new Stage(new Platform(Content)
        {
            Seed = options.Seed,
            ScreenSize = options.ScreenSize,
            Storage = options.Storage ?? new MemoryStorage(),
            Device = _device,
            Sound = options.Sound ?? _sound,
            Stills = new Desktop.StillDecoder(),
            Logger = _log,
            Now = () => LaunchDate.AddSeconds(Clock.RealElapsed),
        });
        Services = options.Services ?? new FakeServices();
        OutsideServices.Current = options.RealServices ?? Services.AsServices();
        DebugMode.IsOn = options.Debug;
        options.Watch?.Invoke(this);
    }

    /// <summary>The checkout's content, shared by every run of the process.</summary>
    public static ContentLibrary Content { get; } = ContentIn(Repository.PathTo("content"));

    public Stage Stage { get; }
    public FakeServices Services { get; }
    public RecordingDevice Device => _device;
    public float FrameTime { get; set; }
    public IReadOnlyList<string> Log => _log.Lines;
    public IReadOnlyList<long> Vibrations => _device.Vibrations;
    public IReadOnlyList<string> OpenedPages => _device.OpenedPages;

    public event Action? FrameBegins;

    /// <summary>Raised after each frame, for whoever watches or draws the run.</summary>
    public event Action? FramePlayed;

    public static ContentLibrary ContentIn(string folder) =>
        new(folder, typeof(GameData).Assembly, typeof(Providers.HouseAds).Assembly);

    /// <summary>Makes the objects that a piece of YAML describes.</summary>
    public SceneObject Spawn(string yaml, SceneObject? parent = null) => Prefab.Parse(Content, yaml).Instantiate(parent);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            FrameBegins?.Invoke();
            Stage.Step(FrameTime);
            _log.ThrowFailure();
            FramePlayed?.Invoke();
        }
    }

    /// <summary>Lets real time pass.</summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Plays until the condition holds, and fails if that takes longer than the limit in real seconds.</summary>
    public void RunUntil(
        Func<bool> condition,
        float limit = 20,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = Clock.RealElapsed + limit;
        while (!condition())
        {
            if (Clock.RealElapsed > deadline)
                throw new TimeoutException($"Waited {limit} s in vain for: {what}");
            Frames();
        }
    }

    /// <summary>Presses at a point given in pixels from the bottom left corner, and plays the frame that sees it.</summary>
    public void Press(Vector2 at)
    {
        Stage.Input.Press(at);
        DrainInput();
    }

    public void DragTo(Vector2 to)
    {
        Stage.Input.Move(to);
        DrainInput();
    }

    public void Release()
    {
        Stage.Input.Release(Pointer.Position);
        DrainInput();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void PressKey(char key)
    {
        Stage.Input.PressKey(key);
        Frames();
    }

    public void Dispose()
    {
        Stage.Dispose();
        _log.ThrowFailure();
    }

    void DrainInput() => RunUntil(() => Stage.Input.IsDrained);

    sealed class RecordingLog : ILogger
    {
        Exception? _failure;

        public List<string> Lines { get; } = [];

        public void Log<TState>(
            LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format)
        {
            Lines.Add(format(state, failure));
            if (level == LogLevel.Critical)
                _failure ??= new LoggedFailureException(Lines[^1], failure);
        }

        public bool IsEnabled(LogLevel level) => true;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public void ThrowFailure()
        {
            (var failure, _failure) = (_failure, null);
            if (failure is not null)
                throw failure;
        }
    }
}

public sealed class LoggedFailureException(string message, Exception? cause) : Exception(message, cause);
