/*
 * Checks the mixer by its output alone: each test starts voices, pulls blocks through Listen and
 * judges the left channel's samples. The clips advance only as blocks are mixed, so the order of
 * Play, state changes and Listen calls is a test's timeline. PlayedAlone supplies a reference from
 * a fresh mixer, to be matched sample for sample.
 */
using System.IO.Compression;
using Silkline.Desktop;

namespace Silkline.Tests;

public class MixerTests
{
    /// <summary>
    /// Runs decoding work as soon as it is handed over, on the calling thread, so no test races a
    /// decoder.
    /// </summary>
    readonly Mixer _mixer = new(decode => decode());

    [Fact]
    public void A_pile_of_explosions_is_turned_down_not_clipped_and_the_level_comes_back()
    {
        var alone = PlayedAlone(Clip("kick_1"), 0.5f);
        for (var i = 0; i < 40; i++)
            _mixer.Play(Clip("explosion_big"), 1, loop: false);
        var pile = Listen(_mixer, 2.5f);
        Assert.InRange(pile.Max(Math.Abs), 0.8f, 0.96f);
        // At most one sample in a thousand may come this near the ceiling; a wave cut off flat
        // would hold many there.
        Assert.InRange(pile.Count(sample => Math.Abs(sample) > 0.945f), 0, pile.Length / 1000);

        _mixer.Play(Clip("kick_1"), 1, loop: false);
        // Exact equality needs the whole pile to have ended and the gain to be back at precisely a
        // fresh mixer's level.
        Assert.Equal(alone, Listen(_mixer, 0.5f));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("pause all")]
    [InlineData("mute")]
    public void Silence_comes_without_a_click(string how)
    {
        // In the middle of a long, mellow note, where any cut would be far steeper than the wave itself.
        var voice = _mixer.Play(Clip("lose"), 1, loop: false);
        var before = Listen(_mixer, 1.4f)[^2000..];
        (_mixer.Paused, voice.Paused, voice.Volume) = (how == "pause all", how == "pause", how == "mute" ? 0 : 1);
        if (how == "stop")
            voice.Stop();
        var after = Listen(_mixer, 0.05f);
        // The last sample before the change is joined on, so that a jump at the seam counts. The
        // lower bound rules out a note that was already silent.
        Assert.InRange(Steepest([before[^1], .. after]), 1e-4f, 1.2f * Steepest(before));
        Assert.Equal(0, after[^1000..].Max(Math.Abs));

        static float Steepest(float[] samples) => samples.Zip(samples[1..], (a, b) => Math.Abs(a - b)).Max();
    }

    [Fact]
    public void A_pause_keeps_the_place_and_only_a_loop_outlasts_its_clip()
    {
        var once = _mixer.Play(Clip("loop_saw"), 1, loop: false);
        _mixer.Play(Clip("loop_saw"), 1, loop: true);
        Listen(_mixer, 0.5f);
        _mixer.Paused = true;
        Listen(_mixer, 2);
        _mixer.Paused = false;
        // That makes 0.5 + 0.45 = 0.95 s of play, as the 2 s of pause must not count; the next 0.1
        // s passes the clip's end.
        Listen(_mixer, 0.45f);
        Assert.False(once.HasEnded);
        Listen(_mixer, 0.1f);
        Assert.True(once.HasEnded);

        var looped = Listen(_mixer, 2.1f);
        Assert.Equal(looped[..Mixer.SampleRate], looped[Mixer.SampleRate..(2 * Mixer.SampleRate)]);
        // Two silent seconds would be equal as well, so the loop must also be heard.
        Assert.True(looped.Max() > 0.02f);
    }

    [Fact]
    public void A_track_from_a_zip_waits_for_its_decoding_and_then_plays_from_the_start()
    {
        var file = new MemoryStream();
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = zip.CreateEntry("track.ogg").Open())
            Clip("win").OpenOgg().CopyTo(entry);
        // The archive had to be disposed first, since that writes its directory. A compressed
        // entry opened for reading cannot seek, unlike a memory stream.
        var track = AudioClip.FromStream("track", new ZipArchive(file).Entries[0].Open());

        Action? decode = null;
        var mixer = new Mixer(work => decode = work);
        mixer.Play(track, 1, loop: false);
        Assert.Equal(0, Listen(mixer, 0.2f).Max(Math.Abs));
        decode!();
        // The 0.2 s of silence must not use up any of the track.
        Assert.Equal(PlayedAlone(Clip("win"), 1), Listen(mixer, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2000)]
    [InlineData(12000)]
    public void A_damaged_clip_just_ends(int bytesLeft)
    {
        var ogg = File.ReadAllBytes(Playtest.Content.FileOf<AudioClip>("win").FullPath);
        var voice = _mixer.Play(AudioClip.FromStream("torn", new MemoryStream(ogg[..bytesLeft])), 1, loop: false);
        Listen(_mixer, 2);
        Assert.True(voice.HasEnded);
    }

    static AudioClip Clip(string name) => Playtest.Content.Load<AudioClip>(name);

    static float[] PlayedAlone(AudioClip clip, float seconds)
    {
        var mixer = new Mixer(decode => decode());
        mixer.Play(clip, 1, loop: false);
        return Listen(mixer, seconds);
    }

    /// <summary>What the left speaker plays next.</summary>
    static float[] Listen(Mixer mixer, float seconds)
    {
        // Rounds down to whole blocks, so the result may fall short of the time asked for by less
        // than one block.
        var blocks = (int)(seconds * Mixer.SampleRate * Mixer.Channels / Mixer.BlockLength);
        var stereo = new float[blocks * Mixer.BlockLength];
        for (var i = 0; i < blocks; i++)
            mixer.Mix(stereo.AsSpan(i * Mixer.BlockLength, Mixer.BlockLength));
        return [.. stereo.Where((_, index) => index % Mixer.Channels == 0)];
    }
}
