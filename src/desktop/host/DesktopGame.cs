using Silkline.Providers;

namespace Silkline.Desktop;

/// <summary>Puts the game together from its desktop parts.</summary>
static class DesktopGame
{
    /// <summary>The benchmark times the launch by this line of the developer log.</summary>
    public const string FirstFrameNote = "The first frame is up.";

    public const string FirstScene = "Loading";

    /// <summary>Returns when the window is closed.</summary>
    public static void Play(LaunchOptions options, GameLog log)
    {
        var home = AppContext.BaseDirectory;
        var content = new ContentLibrary(Path.Combine(home, "content"), typeof(GameData).Assembly, typeof(HouseAds).Assembly);
        WarmUp.ForFirstFrame(content, FirstScene);
        var settings = Task.Run(() => SettingsFile.Load(home, log.Tell));

        using var window = new StageWindow(options.Size) { PassesKeys = options.Debug };
        using var sound = SdlSoundOutput.Open();
        using var storage = new BackgroundStorage(new FileStorage(options.DataFolder, log.Tell));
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
        Log.Info(FirstFrameNote);
        WarmUp.ForPlay(content);
        while (!window.IsClosed)
            window.PlayFrame(stage);
    }
}
