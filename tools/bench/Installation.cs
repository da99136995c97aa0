using Silkline.Desktop;
using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>A data folder that lasts for one measurement, so that the real save file, banner and analytics are part of it.</summary>
sealed class Installation : IDisposable
{
    /// <summary>How long a player looks at a screen before the tap.</summary>
    const float GlanceSeconds = 1;

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("silkline-");
    readonly BackgroundStorage _storage;

    public Installation() => _storage = new BackgroundStorage(new FileStorage(Folder, Console.Error.WriteLine));

    public string Folder => _folder.FullName;

    /// <summary>A level's home screen, past the advertisement that greets a returning player.</summary>
    public Playtest Open(int level, Action<Playtest>? watch = null)
    {
        var game = Playtest.Level(level, new PlaytestOptions
        {
            Storage = _storage,
            RealServices = LocalServices.Create(SettingsFile.Load(AppContext.BaseDirectory, Console.Error.WriteLine), Folder),
            Watch = watch,
        });
        game.Run(GlanceSeconds);
        game.Stage.Find<FullScreenAd>()?.Close();
        game.Run(GlanceSeconds);
        return game;
    }

    public void Dispose()
    {
        _storage.Dispose();
        _folder.Delete(recursive: true);
    }
}
