using SkiaSharp;

namespace Silkline.Tests;

/// <summary>
/// <c>bake portraits</c> in a checkout of its own, after one committed portrait is planted otherwise: a bake of what
/// nothing changed must leave every file as it was, so that a new suit's pictures can be committed alone.
/// </summary>
public sealed class PortraitBakeTests : IDisposable
{
    const string Planted = "content/sprites/skins/tile_1.webp";

    readonly Checkout _checkout = new();

    public void Dispose() => _checkout.Dispose();

    public enum Plant
    {
        Nothing,

        /// <summary>The same picture stored losslessly, with a few pixels off: another machine's bake.</summary>
        FewPixelsOff,

        /// <summary>Another suit's picture in its place: stale.</summary>
        AnotherSuit,
    }

    [Theory]
    [InlineData(Plant.Nothing)]
    [InlineData(Plant.FewPixelsOff)]
    [InlineData(Plant.AnotherSuit)]
    public void Bake_portraits_rewrites_only_the_pictures_that_look_otherwise(Plant plant)
    {
        var planted = PlantIn(_checkout[Planted], plant);

        var (exit, _, said) = _checkout.Run("bake", "portraits");

        Assert.Empty(said);
        Assert.Equal(0, exit);
        var changed = from file in Portraits()
                      let expected = file == Planted && plant == Plant.FewPixelsOff ? planted : File.ReadAllBytes(Repository.PathTo(file))
                      where !File.ReadAllBytes(_checkout[file]).AsSpan().SequenceEqual(expected)
                      select file;
        Assert.Empty(changed);
    }

    static byte[] PlantIn(string path, Plant plant)
    {
        switch (plant)
        {
            case Plant.FewPixelsOff:
                using (var picture = SKBitmap.Decode(path))
                {
                    for (var x = 100; x < 140; x++)
                        picture.SetPixel(x, 100, picture.GetPixel(x, 100).WithRed(0));
                    using var lossless = picture.PeekPixels().Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100))!;
                    File.WriteAllBytes(path, lossless.ToArray());
                }
                break;
            case Plant.AnotherSuit:
                File.Copy(path.Replace("tile_1", "tile_2"), path, overwrite: true);
                break;
        }
        return File.ReadAllBytes(path);
    }

    static IEnumerable<string> Portraits() =>
        from path in Directory.GetFiles(Repository.PathTo("content/sprites"), "*.webp", SearchOption.AllDirectories)
        let file = Repository.Shorten(path)
        where file.StartsWith("content/sprites/skins/") || file.StartsWith("content/sprites/ui/art_")
        select file;
}
