using Silkline.Desktop;
using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>A data folder for one run, with the real save file, advertisements and analytics.</summary>
sealed class Installation : IDisposable
{
    /// <summary>How long a player looks at a screen before the tap.</summary>
    const float GlanceSeconds = 1;

    readonly TempFolder _folder = new();
    readonly BackgroundStorage _storage;

    public Installation() => _storage = new BackgroundStorage(new FileStorage(Folder, Console.Error.WriteLine));

    public string Folder => _folder.Path;

    /// <summary>The options, with this installation's storage and services in place of the stand-ins.</summary>
    public PlaytestOptions Serving(PlaytestOptions options) => options with
    {
        Storage = _storage,
        RealServices = LocalServices.Create(SettingsFile.Load(AppContext.BaseDirectory, Console.Error.WriteLine), Folder),
    };

    /// <summary>A level's home screen, past the advertisement that greets a returning player.</summary>
    public Playtest Open(int level, Action<Playtest>? watch = null)
    {
        var game = Playtest.Level(level, Serving(new PlaytestOptions { Watch = watch }));
        game.Run(GlanceSeconds);
        game.Stage.Find<FullScreenAd>()?.Close();
        game.Run(GlanceSeconds);
        return game;
    }

    public void Dispose()
    {
        _storage.Dispose();
        _folder.Dispose();
    }
}
