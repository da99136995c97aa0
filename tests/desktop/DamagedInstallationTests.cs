/*
 * Starts the game on damaged files and checks how it copes. Spoilt files of the player's own must
 * give way to a new game with a warning, while broken content must end the run with an exception
 * that names the file; only the film may be missing. The content tests copy the real content into
 * the temporary folder, harm the copy and play it through PlayTheOpening.
 */
using Silkline.Desktop;
using Silkline.Managers;
using Silkline.Providers;
using Silkline.Utils;

namespace Silkline.Tests;

public sealed class DamagedInstallationTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("""{"gameData": {"Coins": 3""")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("""{"gameData": {"FirstTouchDateTime": 3}, "installationId": [], "minLevelShowAd": {}, "adUnits": 7}""")]
    [InlineData("""{"\ud800": 1, "gameData": "\ud800", "adsKey": "\ud800"}""")]
    [InlineData("[null]")]
    public void With_the_save_the_cache_and_the_settings_all_spoilt_a_new_game_starts_and_is_saved(string damage)
    {
        // Each of these files gets the same damage, so none of them can make up for another.
        string[] files = [Util.SaveFile, KeyValueStore.File, AnalyticsFile.Name, SettingsFile.Name, "remote-config.json"];
        foreach (var file in files)
            File.WriteAllText(_folder[file], damage);
        // Storage and settings both report here, so one list shows what was said of each file.
        List<string> warnings = [];
        using var game = Playtest.Launch(new()
        {
            Storage = new FileStorage(_folder.Path, warnings.Add),
            RealServices = LocalServices.Create(SettingsFile.Load(_folder.Path, warnings.Add), _folder.Path),
        });
        game.Tap("SkipFilmButton");
        Solution.Of(1).Play(game);

        // Read back from the disk: level 2 is there only if winning level 1 replaced the spoilt
        // save.
        Assert.Equal(2, Util.ParseGameData(File.ReadAllText(_folder[Util.SaveFile]))!.CurrentLevelId);
        Assert.Single(warnings, warning => warning.StartsWith(Util.SaveFile));
        Assert.Single(warnings, warning => warning.Contains(SettingsFile.Name));
    }

    [Theory]
    [InlineData("scenes/Main.yaml")]
    [InlineData("levels/Level0.yaml")]
    [InlineData("levels/Level1.yaml")]
    [InlineData("prefabs/enemies/tutorial_thug.yaml")]
    [InlineData("prefabs/ads/banner.yaml")]
    [InlineData("models/anatomy/fist.yaml")]
    [InlineData("skins/enemies/thug_3.yaml")]
    [InlineData("clips/thug.yaml")]
    [InlineData("sprites/ui/icon_thug.svg")]
    [InlineData("sounds/kick_2.ogg")]
    [InlineData("fonts/Bangers.ttf")]
    [InlineData("data/scene_rules.yaml")]
    public void A_content_file_that_is_missing_or_blanked_ends_the_run_with_its_name(string file)
    {
        _folder.CopyFrom(Playtest.Content.Root, _ => true);
        // The file still exists but holds 64 zero bytes, so it is found and then fails to be read.
        // Deleting it below tries the other failure on the same copy.
        File.WriteAllBytes(_folder[file], new byte[64]);
        Assert.Contains(file, Assert.Throws<ContentException>(PlayTheOpening).Message);
        File.Delete(_folder[file]);
        Assert.Contains(Path.GetFileName(file), Assert.Throws<ContentException>(PlayTheOpening).Message);
    }

    [Fact]
    public void Without_its_film_the_game_goes_on_to_the_first_level()
    {
        _folder.CopyFrom(Playtest.Content.Root, file => !file.StartsWith("video/"));
        PlayTheOpening();
    }

    /// <summary>On a bare stage, as in the executable, where a logged failure stops nothing.</summary>
    void PlayTheOpening()
    {
        using var stage = new Stage(new Platform(Playtest.ContentIn(_folder.Path)));
        OutsideServices.Current = new FakeServices().AsServices() with { Ads = new HouseAds() };
        stage.LoadScene("Loading");
        // Until there is a level manager with a level the id is null, which also differs from 1,
        // so the loop goes on.
        while (PerRun<LevelManager>.Value?.currentLevel?.id != 1)
        {
            Assert.True(Clock.RealElapsed < 60, "The game neither started nor ended.");
            stage.Step(0.1f);
        }
    }
}
