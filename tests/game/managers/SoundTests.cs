/*
 * Checks the sound manager and looping sounds by reading the list of sounds that the test game has
 * started, with their volume, pause and end states. Tests change the settings in the shared
 * GameData and raise the change event, or call the manager, then let frames pass before they look.
 * StartWithMusic has to set the music setting before it spawns the manager, because what happens
 * at start-up depends on it.
 */
using Silkline.Manager;

namespace Silkline.Tests;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no sounds carry over from
    /// one to the next.
    /// </summary>
    readonly Playtest _game = new();

    static SoundManager Manager => SoundManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Effects_overlap_use_all_their_variants_and_stop_together_without_the_music()
    {
        StartWithMusic(true);
        for (var i = 0; i < 30; i++)
            Manager.PlaySfx(Sfx.Kick, 0.7f);
        // This call must add nothing: a sound with another name would break the list of names
        // below.
        Manager.PlaySfx((Sfx)3000);

        // The music began during StartWithMusic, ahead of the kicks, and is skipped here.
        var kicks = _game.Sounds.Skip(1).ToList();
        Assert.Equal(["kick_1", "kick_2", "kick_3"], kicks.Select(kick => kick.Name).Distinct().Order());
        Assert.Equal(30, kicks.Count(kick => kick is { Volume: 0.7f, Loop: false, HasEnded: false }));

        Manager.StopSfx();
        Assert.Equal("music", Assert.Single(_game.Sounds, sound => !sound.HasEnded).Name);
    }

    /// <summary>
    /// The immediate effect depends on the first flag and the delayed one on the second, so the
    /// count is the number of flags that are true.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void An_effect_heeds_the_switch_at_the_moment_it_would_play(bool onWhenAsked, bool onAfterDelay, int heard)
    {
        StartWithMusic(false);
        SwitchSound(onWhenAsked);
        Manager.PlaySfx(Sfx.Dead);
        _ = Manager.PlaySfxDelay(Sfx.Dead, 0.5f);
        // The switch flips at 0.4 seconds, before the delayed effect is due at 0.5, and the count
        // is taken at 0.6.
        _game.Run(0.4f);
        SwitchSound(onAfterDelay);
        _game.Run(0.2f);
        Assert.Equal(heard, _game.TimesHeard(Sfx.Dead));
    }

    [Fact]
    public void Music_that_is_on_at_start_up_begins_after_a_second_and_resumes_where_it_paused()
    {
        StartWithMusic(true);
        var music = Assert.Single(_game.Sounds);
        Assert.InRange(music.StartedAt, 1, 1.05);
        Assert.True(music.Loop && Manager.IsPlayBgMusic());

        Manager.UpdateBgMusic(false);
        Assert.True(music.Paused);
        Manager.UpdateBgMusic(true);
        // Still a single sound, so the paused one was resumed and no second one started.
        Assert.True(Assert.Single(_game.Sounds) is { Paused: false, HasEnded: false });
    }

    [Fact]
    public void Music_that_is_switched_on_later_begins_afresh_each_time()
    {
        StartWithMusic(false);
        Assert.Empty(_game.Sounds);
        Manager.UpdateBgMusic(true);
        Manager.UpdateBgMusic(false);
        Manager.UpdateBgMusic(true);
        // The first sound stays paused without ending, and switching on again adds a second one
        // that plays.
        Assert.Equal([(true, true), (false, false)], _game.Sounds.Select(music => (music.Paused, music.HasEnded)));
        Assert.False(Manager.IsPlayBgMusic());
    }

    [Fact]
    public void A_loop_is_heard_only_while_the_switch_is_on_and_its_owner_is_there_and_running()
    {
        SwitchSound(false);
        var flame = _game.Spawn("LoopingSound: { clip: loop_flame }").Require<LoopingSound>();
        Assert.Empty(_game.Sounds);

        (Action Change, int Heard)[] steps =
        [
            (() => SwitchSound(true), 1),
            (() => SwitchSound(false), 0),
            (() => SwitchSound(true), 1),
            (() => flame.Object.SetActive(false), 0),
            (() => flame.Object.SetActive(true), 1),
            (() => flame.On = false, 0),
            (() => SwitchSound(true), 0),
            (() => flame.On = true, 1),
            (() => flame.Object.Destroy(), 0),
            (() => SwitchSound(true), 0),
        ];
        // The steps share one flame and build on each other, so their order matters. Twice the
        // switch is turned on while the flame is off or destroyed, and that must not start it
        // again.
        Assert.All(steps, step =>
        {
            step.Change();
            _game.Frames();
            Assert.Equal(step.Heard, _game.Sounds.Count(sound => sound is { Loop: true, HasEnded: false }));
        });
    }

    /// <summary>
    /// At height 4 the loop is still within the camera's size of 5 and keeps its full 0.8. At 7 it
    /// is 2 units beyond, half of its range of 4, and a quarter of the volume is left: 0.2. At 12
    /// it is 7 units beyond, outside the range, and silent.
    /// </summary>
    [Theory]
    [InlineData(4, 0.8f)]
    [InlineData(7, 0.2f)]
    [InlineData(12, 0)]
    public void A_loop_fades_as_the_camera_leaves_it_behind_and_the_music_does_not(float cameraHeight, float volume)
    {
        var camera = _game.Spawn("Camera: { size: 5 }");
        _game.Spawn("LoopingSound: { clip: loop_saw, volume: 0.8, range: 4 }");
        // Started after the loop, so the loop is sound 0 and the music is sound 1.
        StartWithMusic(true);
        var musicVolume = _game.Sounds[1].Volume;
        camera.Position = new Vector3(0, cameraHeight, -10);
        _game.Frames();
        Assert.Equal(volume, _game.Sounds[0].Volume, 0.001f);
        Assert.Equal(musicVolume, _game.Sounds[1].Volume);
    }

    static void SwitchSound(bool on)
    {
        GlobalVariable.GameData.SoundEnable = on;
        // Raised after the setting is written, because the event carries no value and a listener
        // has to read the setting itself.
        GlobalEvent.OnSfxChangeStatusInvoke();
    }

    void StartWithMusic(bool on)
    {
        GlobalVariable.GameData.MusicEnable = on;
        _game.Spawn("use: sound_manager");
        // Long enough for the music, which begins about one second after start-up.
        _game.Run(1.5f);
    }
}
