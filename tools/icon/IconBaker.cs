using SkiaSharp;
using Silkline.Desktop;

namespace Silkline.Tools;

/// <summary>
/// Paints the emblem that the game's window has into the icon that Windows shows for the program, in Explorer, on a shortcut
/// and in the taskbar before the window is up.
/// </summary>
static class IconBaker
{
    /// <summary>
    /// The sizes that Windows picks from: lists and menus, the taskbar at 100% and 150%, the desktop, and large tiles. It scales
    /// the nearest one for the rest.
    /// </summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 256];

    public static string File => Repository.PathTo("src/desktop/Silkline.ico");

    public static void Bake() => System.IO.File.WriteAllBytes(File, Icon([.. Sizes.Select(size => Png(Paint(size)))]));

    /// <summary>
    /// Pictures are painted this much larger and scaled down, for smoother edges at the smallest sizes. An odd number, so that
    /// no side is a power of two, which the painter widens by a pixel for the graphics card.
    /// </summary>
    const int Oversampling = 3;

    /// <summary>The emblem at a size, with straight, not premultiplied, alpha as the window's icon has it.</summary>
    public static SKBitmap Paint(int size)
    {
        var emblem = new ContentLibrary(Repository.PathTo("content")).Load<Sprite>(StageWindow.IconSprite);
        using var large = SvgPainter.Paint(emblem, Oversampling * size / emblem.Size.X);
        using var premultiplied = large.Resize(new SKSizeI(size, size), new SKSamplingOptions(SKCubicResampler.Mitchell));
        var straight = new SKBitmap(premultiplied.Info.WithAlphaType(SKAlphaType.Unpremul));
        premultiplied.PeekPixels().ReadPixels(straight.PeekPixels());
        return straight;
    }

    static byte[] Png(SKBitmap picture)
    {
        using (picture)
        using (var encoded = picture.Encode(SKEncodedImageFormat.Png, 100))
            return encoded.ToArray();
    }

    /// <summary>An icon file whose pictures are kept as PNG, as every Windows that the game runs on reads them.</summary>
    static byte[] Icon(byte[][] pictures)
    {
        const int HeaderBytes = 6;
        const int EntryBytes = 16;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Length);
        var offset = HeaderBytes + EntryBytes * pictures.Length;
        foreach (var (size, picture) in Sizes.Zip(pictures))
        {
            // A side of 256 doesn't fit in the byte, and is written as 0.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(picture.Length);
            writer.Write(offset);
            offset += picture.Length;
        }
        foreach (var picture in pictures)
            writer.Write(picture);
        writer.Flush();
        return file.ToArray();
    }
}
