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

    /// <summary>Begins on the first scene's pictures, which take longest. Anything more would hold the window up.</summary>
    public static void WhileWindowOpens(ContentLibrary content, string scene)
    {
        // Any sprite gets the reader of vectors compiled while the scene is still being read.
        Start(() => Sketch(content.Load<Sprite>(StageWindow.IconSprite)));
        Start(() => Parallel.ForEach(SpritesOf(content.Load<Scene>(scene)), sprite => SvgPainter.Sketch(sprite, SketchScale)));
    }

    /// <summary>Prepares the rest of what the first scene needs, behind the opening sky.</summary>
    public static void ForFirstScene(ContentLibrary content)
    {
        Start(() => Parallel.ForEach(content.All<Font>(), font => FontSheet.Of(font)));
        Start(() => JsonSerializer.Serialize(new GameData()));
    }

    /// <summary>Prepares everything else behind the loading bar.</summary>
    public static void ForPlay(ContentLibrary content)
    {
        Start(() => content.All<Sprite>().ToList().ForEach(Sketch));
        Start(() => _ = content.All<LevelTemplate>().ToList());
        Start(() => Array.ForEach(OneFromEachAssembly, type => Compile(type.Assembly)));
    }

    /// <summary>On a thread of its own, which leaves the pool free for what a frame is waiting for.</summary>
    static void Start(Action work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);

    static IEnumerable<Sprite> SpritesOf(Scene scene) =>
        scene.Template.GetAllInChildren<UiImage>(includeInactive: true).Select(image => image.Sprite).OfType<Sprite>();

    static void Sketch(Sprite sprite) =>
        SvgPainter.Sketch(sprite, MathF.Min(SketchScale, MathF.Sqrt(MostSketchPixels / (sprite.Size.X * sprite.Size.Y))));

    static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
