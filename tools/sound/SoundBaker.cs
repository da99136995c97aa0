using NWaves.Audio;
using NWaves.Signals;

namespace Silkline.Tools.Sound;

/// <summary>Makes the clips in <c>content/sounds</c> from the recipes. Needs oggenc, and espeak-ng for the voices.</summary>
static class SoundBaker
{
    const string Quality = "3";

    public static RecipeBook ReadRecipes() => new(Repository.PathTo("tools/sound/recipes"));

    /// <summary>Bakes every clip, leaves alone the files that would not change, and reports each one's levels.</summary>
    public static void BakeAll(TextWriter report)
    {
        var book = ReadRecipes();
        var folder = Directory.CreateDirectory(Repository.PathTo("content/sounds")).FullName;
        foreach (var take in book.Takes.OrderBy(take => take.Name))
        {
            var channels = Render(book, take);
            var ogg = Encode(channels);
            var file = Path.Combine(folder, take.Name + ".ogg");
            var changed = !File.Exists(file) || !File.ReadAllBytes(file).SequenceEqual(ogg);
            if (changed)
                File.WriteAllBytes(file, ogg);
            report.WriteLine($"{take.Name,-24}{take.Recipe.Seconds,6:0.00} s{Mastering.Loudness(channels),7:0.0} dB"
                + $"{ogg.Length / 1024,5} KB{(changed ? "  written" : "")}");
        }
    }

    public static float[][] Render(RecipeBook book, Take take) =>
        Mastering.Finish(new Synthesiser(book, take).Render(), take.Recipe);

    /// <summary>Ogg Vorbis. The stream's serial number is fixed, so the same samples always give the same bytes.</summary>
    public static byte[] Encode(float[][] channels)
    {
        using var folder = new TempFolder();
        var wave = folder["clip.wav"];
        var ogg = folder["clip.ogg"];
        using (var stream = File.Create(wave))
            new WaveFile([.. channels.Select(channel => new DiscreteSignal(Signal.Rate, channel))]).SaveTo(stream);
        ExternalProgram.Run("oggenc", "--quiet", "--quality", Quality, "--serial", "1", "--output", ogg, wave);
        return File.ReadAllBytes(ogg);
    }
}
