/*
 * Writes a four-picture clip to a temporary folder and steps a stage by hand to see which picture
 * the player shows. The constructor prepares stage, player and clip file for each test case, and a
 * test may still damage the file before it calls Prepare and Play. The sound recorder takes the
 * place of real output, so tests can read the track's state or move its time.
 */
using Silkline.Desktop;
using SkiaSharp;

namespace Silkline.Tests;

public sealed class VideoTests : IDisposable
{
    readonly TempFolder _content = new();
    readonly SoundRecorder _sound = new();
    readonly Stage _stage;
    readonly VideoPlayer _player;

    public VideoTests()
    {
        _stage = new Stage(new Platform(new ContentLibrary(_content.Path)) { Stills = new StillDecoder(), Sound = _sound });
        _player = SceneObject.Create("Player").Add<VideoPlayer>(player => player.Clip = "clip");
        // At two pictures a second, four stills last 2 seconds. The empty third entry brings no
        // new picture, so lime stays up from 0.5 to 1.5 seconds.
        byte[][] stills = [Still(SKColors.Red), Still(SKColors.Lime), [], Still(SKColors.Blue)];
        new VideoClip(16, 16, FrameRate: 2, stills, Track: [1, 2]).Write(ClipPath);
    }

    string ClipPath => _content["video/clip.zip"];

    /// <summary>Which of red, green and blue the picture shows.</summary>
    int Channel => Array.FindIndex(_player.Texture!.Pixels, value => value > 200);

    public void Dispose()
    {
        _stage.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Pictures_follow_real_time_and_wait_while_the_game_is_held()
    {
        _player.Prepare();
        _player.Play();
        // With the game clock at a tenth, 0.6 stepped seconds must still reach the second picture.
        Clock.Scale = 0.1f;
        Assert.Equal((2, 0), (_player.Length, Channel));
        Assert.Equal(1, After(0.6f));

        _stage.ChangeHolds(1);
        Assert.Equal(1, After(5));
        _stage.ChangeHolds(-1);
        Assert.Equal(1, After(0.6f));
        // Tuples are evaluated left to right, so After has to come first for the flags to be read
        // after stepping. Played time is now 3 * 0.6 = 1.8 seconds, without the 5 held ones;
        // another 0.3 passes the end, and the last picture remains.
        Assert.Equal((2, true, false), (After(0.6f), _player.IsPlaying, _sound.Sounds.Single().HasEnded));
        Assert.Equal((2, false, true), (After(0.3f), _player.IsPlaying, _sound.Sounds.Single().HasEnded));

        int After(float seconds)
        {
            for (var step = 0; step < MathF.Round(seconds * 10); step++)
                _stage.Step(0.1f);
            return Channel;
        }
    }

    [Fact]
    public void Pictures_catch_up_with_a_track_that_played_on_through_a_stall()
    {
        _player.Prepare();
        _player.Play();
        // At 1.6 seconds picture 1.6 * 2 = 3.2, so index 3, is due: the player must jump to blue
        // in a single step.
        _sound.Sounds.Single().Time = 1.6;
        _stage.Step(1.6f);
        Assert.Equal(2, Channel);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("cut off")]
    [InlineData("one bit in the last still")]
    [InlineData("not pictures")]
    public void A_missing_or_damaged_clip_never_becomes_prepared(string damage)
    {
        var bytes = File.ReadAllBytes(ClipPath);
        File.Delete(ClipPath);
        // Flips a single bit behind the last WEBP marker, so the file keeps its length and the
        // damage sits inside one still.
        if (damage == "one bit in the last still")
            bytes[bytes.AsSpan().LastIndexOf("WEBP"u8) + 25] ^= 1;
        if (damage == "not pictures")
            new VideoClip(16, 16, 2, [[1, 2, 3]], []).Write(ClipPath);
        else if (damage != "missing")
            File.WriteAllBytes(ClipPath, damage switch { "empty" => [], "cut off" => bytes[..^40], _ => bytes });

        _player.Prepare();
        _player.Play();
        _stage.Step(0.1f);
        Assert.Equal((false, false, 0), (_player.IsPrepared, _player.IsPlaying, _player.Length));
    }

    static byte[] Still(SKColor color)
    {
        using var picture = new SKBitmap(16, 16);
        picture.Erase(color);
        return picture.Encode(SKEncodedImageFormat.Webp, 90).ToArray();
    }
}
