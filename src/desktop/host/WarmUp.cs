using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Silkline.Managers;

namespace Silkline.Desktop;

/// <summary>
/// Does ahead of time, on other threads, what the game would otherwise stop for when it first needs it. Nothing depends on it:
/// whatever isn't ready, or has failed, is done or reported by the frame that wants it.
/// </summary>
static class WarmUp
{
    const float SketchScale = 0.5f;
    const float MostSketchPixels = 128 * 128;

    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Type[] OneFromEachAssembly =
        [typeof(Stage), typeof(GameData), typeof(Jitter2.World), typeof(Renderer), typeof(Providers.HouseAds)];

    static readonly List<Task> Started = [];
    static CancellationTokenSource _stopping = new();

    /// <summary>Begins on the first scene's pictures, which take longest. Anything more would hold the window up.</summary>
    public static void WhileWindowOpens(ContentLibrary content, string scene)
    {
        // Any sprite gets the reader of vectors compiled while the scene is still being read.
        Start(_ => Sketch(content.Load<Sprite>(StageWindow.IconSprite)));
        Start(stopping => Parallel.ForEach(
            SpritesOf(content.Load<Scene>(scene)), Until(stopping), sprite => SvgPainter.Sketch(sprite, SketchScale)));
    }

    /// <summary>Prepares the rest of what the first scene needs, behind the opening sky.</summary>
    public static void ForFirstScene(ContentLibrary content)
    {
        Start(stopping => Parallel.ForEach(content.All<Font>(), Until(stopping), font => FontSheet.Of(font)));
        Start(_ => JsonSerializer.Serialize(new GameData()));
    }

    /// <summary>Prepares everything else behind the loading bar.</summary>
    public static void ForPlay(ContentLibrary content)
    {
        Start(stopping => Each(content.All<Sprite>().ToList(), stopping, Sketch));
        Start(stopping => Each(content.All<LevelTemplate>(), stopping, _ => { }));
        Start(stopping => Each(OneFromEachAssembly, stopping, type => Compile(type.Assembly, stopping)));
    }

    /// <summary>
    /// Drops what hasn't begun and waits for what has. At the end of the process the native libraries tear themselves down
    /// under any thread that is still painting or reading with them.
    /// </summary>
    public static void Stop()
    {
        Task[] running;
        lock (Started)
        {
            _stopping.Cancel();
            _stopping = new CancellationTokenSource();
            running = [.. Started];
            Started.Clear();
        }
        Task.WhenAll(running).AwaitEnd();
    }

    /// <summary>On a thread of its own, which leaves the pool free for what a frame is waiting for.</summary>
    static void Start(Action<CancellationToken> work)
    {
        lock (Started)
        {
            var stopping = _stopping.Token;
            Started.Add(Task.Factory.StartNew(
                () => work(stopping), stopping, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        }
    }

    static ParallelOptions Until(CancellationToken stopping) => new() { CancellationToken = stopping };

    static void Each<T>(IEnumerable<T> items, CancellationToken stopping, Action<T> work)
    {
        foreach (var item in items.TakeWhile(_ => !stopping.IsCancellationRequested))
            work(item);
    }

    static IEnumerable<Sprite> SpritesOf(Scene scene) =>
        scene.Template.GetAllInChildren<UiImage>(includeInactive: true).Select(image => image.Sprite).OfType<Sprite>();

    static void Sketch(Sprite sprite) =>
        SvgPainter.Sketch(sprite, MathF.Min(SketchScale, MathF.Sqrt(MostSketchPixels / (sprite.Size.X * sprite.Size.Y))));

    static void Compile(Assembly assembly, CancellationToken stopping)
    {
        var types = assembly.GetTypes().Where(type => !type.ContainsGenericParameters);
        foreach (var type in types.TakeWhile(_ => !stopping.IsCancellationRequested))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
