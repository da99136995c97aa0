using System.Runtime.CompilerServices;

namespace Silkline.Tools;

/// <summary>
/// Runs the engine without a window, on a clock turned by hand.
/// A failure that the game logs is thrown from the frame that met it.
/// </summary>
public sealed partial class Playtest : IDisposable
{
    static readonly DateTime LaunchDate = new(2026, 1, 1, 12, 0, 0);

    readonly RecordingLog _log = new();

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
            Device = options.Device ?? Device,
            Sound = options.Sound ?? _sound,
            Stills = new Desktop.StillDecoder(),
            Logger = _log,
            Now = () => LaunchDate.AddSeconds(Clock.RealElapsed),
        });
        Services = options.Services ?? new FakeServices();
        OutsideServices.Current = options.RealServices ?? Services.AsServices();
        DebugMode.IsOn = options.Debug;
        if (options.DrawsDockedAds && options.RealServices is null)
            FrameBegins += new DockedAds(Services.Ads).Follow;
        options.Watch?.Invoke(this);
    }

    /// <summary>The checkout's content, shared by every run of the process.</summary>
    public static ContentLibrary Content { get; } = ContentIn(Repository.PathTo("content"));

    public Stage Stage { get; }
    public FakeServices Services { get; }
    public RecordingDevice Device { get; } = new();
    public float FrameTime { get; set; }
    public IReadOnlyList<string> Log => _log.Lines;
    public IReadOnlyList<long> Vibrations => Device.Vibrations;
    public IReadOnlyList<string> OpenedPages => Device.OpenedPages;

    public event Action? FrameBegins;

    /// <summary>Raised after each frame, for whoever watches or draws the run.</summary>
    public event Action? FramePlayed;

    /// <summary>Its messages give paths from the checkout's root, where the folder is inside it.</summary>
    public static ContentLibrary ContentIn(string folder) =>
        new(folder, typeof(GameData).Assembly, typeof(Providers.HouseAds).Assembly)
        {
            ShownAs = Repository.Shorten(folder),
            MadeBy = PortraitBaker.MadeBy,
        };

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
        [CallerArgumentExpression(nameof(condition))] string what = "") => RunUntil(condition, limit, () => what);

    /// <param name="what">Says what was awaited, once the wait is over in vain.</param>
    public void RunUntil(Func<bool> condition, float limit, Func<string> what)
    {
        var deadline = Clock.RealElapsed + limit;
        while (!condition())
        {
            if (Clock.RealElapsed > deadline)
                throw new TimeoutException($"Waited {limit} s in vain for: {what()}");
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
}
