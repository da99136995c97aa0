/*
 * Compares the committed sound clips with the recipes they are baked from. One test matches names
 * between effects, clips and recipes; the other decodes each recipe's clip into an array of
 * samples per channel and measures length, loudness, peak and ends.
 */
using Silkline.Desktop;
using Silkline.Manager;
using Silkline.Tools.Sound;

namespace Silkline.Tests;

/// <summary>The committed clips, as the game's own decoder reads them.</summary>
public class SoundClipTests
{
    static readonly RecipeBook Book = SoundBaker.ReadRecipes();

    [Fact]
    public void Every_effect_has_a_clip_and_every_clip_a_recipe()
    {
        var entries = Playtest.Content.Load<SoundData>("sounds").sfxData;
        Assert.Empty(Enum.GetValues<Sfx>().Except(entries.Select(entry => entry.sfx)));
        Assert.Equal(
            Book.Takes.Select(take => take.Name).Order(),
            Playtest.Content.FilesOf<AudioClip>().Select(file => file.Name).Order());
    }

    [Fact]
    public void Every_clip_is_whole_at_its_level_unclipped_and_free_of_clicks() => Assert.All(Book.Takes, take =>
    {
        var channels = Decode(take.Name);
        Assert.Equal(Signal.Samples(take.Recipe.Seconds), channels[0].Length);
        // The range is lopsided: a recipe that asks for −20 accepts −22 to −19.
        Assert.InRange(Mastering.Loudness(channels), take.Recipe.Loudness - 2, take.Recipe.Loudness + 1);
        foreach (var samples in channels)
        {
            Assert.InRange(Signal.Peak(samples), 0.05, 0.95);
            // A loop plays its last sample straight into its first, so that jump may be no larger
            // than the steps around it. Any other clip must start and end within 3% of its peak,
            // or it would click.
            if (take.Recipe.Loop)
                Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, LargestStepBesideTheSeam(samples));
            else
                Assert.InRange(Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])), 0, 0.03 * Signal.Peak(samples));
        }
    });

    static float LargestStepBesideTheSeam(float[] samples)
    {
        // Each end gives 199 steps between neighbours, and a channel shorter than 200 samples
        // would throw here.
        const int Near = 200;
        return new[] { samples[..Near], samples[^Near..] }.Max(side => side.Zip(side[1..], (a, b) => Math.Abs(a - b)).Max());
    }

    static float[][] Decode(string name)
    {
        var clip = new DecodedClip(Playtest.Content.Load<AudioClip>(name));
        clip.Decode();
        return [.. Enumerable.Range(0, clip.Channels)
            .Select(side => Enumerable.Range(0, clip.Frames).Select(frame => clip[frame, side]).ToArray())];
    }
}
