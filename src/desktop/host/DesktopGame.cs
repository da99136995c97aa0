using Microsoft.Extensions.Logging;
using Silkline.Providers;
using Silkline.Utils;

namespace Silkline.Desktop;

/// <summary>Puts the game together from its desktop parts.</summary>
static class DesktopGame
{
    // The benchmark times the launch by these lines of the developer log.
    public const string FirstFrameNote = "The first frame is up.";
    public const string FirstSceneNote = "The loading screen is up.";

    public const string FirstScene = "Loading";

    const string ContentFolder = "content";

    /// <summary>Returns when the window is closed, and not before the work begun on other threads has ended.</summary>
    /// <param name="home">Where <c>content/</c> and the settings are; beside the executable unless given.</param>
    /// <exception cref="StartupException">
    /// Another copy of the game is running on the same data folder, or a stored file is there but can't be read.
    /// </exception>
    public static void Play(LaunchOptions options, GameLog log, string? home = null)
    {
        // Before the first file of the folder is read, and before any other thread is at work: a second copy touches nothing.
        string? unwritable = null;
        using var hold = FolderHold.Take(options.DataFolder, log.Tell, failure => unwritable = failure);
        var files = new FileStorage(options.DataFolder, log.Tell, hold);
        unwritable ??= files.WhyUnwritable(Util.SaveFile);
        if (unwritable is not null)
            files.TellUnwritable(log.Warn, unwritable);
        // Read once before the game begins, so that a file that can't be read ends the game here and is left as it is.
        foreach (var file in (string[])[Util.SaveFile, KeyValueStore.File])
            files.Read(file, text => text);
        home ??= AppContext.BaseDirectory;
        var library = Task.Run(() => OpenContent(home));
        try
        {
            Play(options, log, home, library, files);
        }
        finally
        {
            // However the game ends, even before it has a window, nothing of it may still be at work when the process ends.
            library.AwaitEnd();
            WarmUp.Stop();
        }
    }

    static void Play(LaunchOptions options, GameLog log, string home, Task<ContentLibrary> library, FileStorage files)
    {
        var opened = new GameWindow(options.Size);
        OpeningSky.Show(opened);
        log.LogInformation(FirstFrameNote);

        var content = library.Result;
        WarmUp.ForFirstScene(content);
        var settings = Task.Run(() => SettingsFile.Load(home, log.Tell));
        using var window = new StageWindow(opened) { PassesKeys = options.Debug };
        using var sound = SdlSoundOutput.Open();
        using var storage = new BackgroundStorage(files);
        using var stage = new Stage(new Platform(content)
        {
            Storage = storage,
            Device = new DesktopDevice(new KeyValueStore(storage), window.Vibrate),
            Sound = sound ?? (ISoundOutput)new SilentOutput(),
            Stills = new StillDecoder(),
            Logger = log,
            ScreenSize = window.ScreenSize,
        });
        OutsideServices.Current = LocalServices.Create(settings.Result, options.DataFolder);
        DebugMode.IsOn = options.Debug;
        stage.LoadScene(FirstScene);
        window.PlayFrame(stage);
        Log.Info(FirstSceneNote);
        WarmUp.ForPlay(content);
        while (!window.IsClosed)
            window.PlayFrame(stage);
    }

    static ContentLibrary OpenContent(string home)
    {
        // A player finds the files that a message names from the game's own folder.
        var content = new ContentLibrary(Path.Combine(home, ContentFolder), typeof(GameData).Assembly, typeof(HouseAds).Assembly)
        {
            ShownAs = ContentFolder,
        };
        WarmUp.WhileWindowOpens(content, FirstScene);
        return content;
    }
}
