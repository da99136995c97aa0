using System.Globalization;
using System.Xml;

namespace Silkline.Engine;

/// <summary>
/// An SVG picture, which the renderer paints at whatever size it is shown. Its size is that of its <c>viewBox</c>.
/// <c>data-slice="left top right bottom"</c> (or one number) on the root marks the borders that never stretch, and
/// <c>data-largest="pixels"</c> limits the longer side of its paintings.
/// A picture that the tools bake from a model is a WebP with transparency instead.
/// </summary>
[Asset("sprites", ".svg", BakedExtension)]
public sealed class Sprite : Texture
{
    /// <summary>How many of a sprite's pixels make one unit of the world, at its natural size.</summary>
    public const float PixelsPerUnit = 100;

    public const string BakedExtension = ".webp";

    Sprite(string path)
    {
        Path = path;
        if (IsBaked)
        {
            Size = SizeOfWebP(path);
            Middle = new Rect(Vector2.Zero, Size);
            return;
        }

        using var reader = XmlReader.Create(File.OpenRead(path), new XmlReaderSettings { CloseInput = true });
        reader.MoveToContent();
        Size = Numbers(reader.GetAttribute("viewBox")) is [0, 0, > 0 and var width, > 0 and var height]
            ? new Vector2(width, height)
            : throw new FormatException("A sprite needs viewBox=\"0 0 width height\".");
        Middle = Numbers(reader.GetAttribute("data-slice")) switch
        {
            [] => new Rect(Vector2.Zero, Size),
            [var all] => new Rect(Vector2.Zero, Size).Grown(-all),
            [var left, var top, var right, var bottom] => new Rect(left, bottom, width - right, height - top),
            _ => throw new FormatException("data-slice takes one number, or four: left, top, right and bottom."),
        };
        LargestSide = Numbers(reader.GetAttribute("data-largest")) switch
        {
            [] => LargestSide,
            [> 0 and var pixels] => MathF.Min(pixels, LargestSide),
            _ => throw new FormatException("data-largest takes one number of pixels."),
        };

        // Reading to the end finds broken markup now, and not when the sprite is first painted.
        reader.Skip();
    }

    public string Path { get; }

    /// <summary>The part that stretches, in pixels from the lower left.</summary>
    public Rect Middle { get; }

    /// <summary>In pixels. Shown any larger, the picture is stretched.</summary>
    public float LargestSide { get; } = 4000;

    public bool IsBaked => Path.EndsWith(BakedExtension, StringComparison.Ordinal);

    public bool IsSliced => Middle.Size != Size;

    public Vector2 WorldSize => Size / PixelsPerUnit;

    static Sprite Load(AssetFile file)
    {
        try
        {
            return new Sprite(file.FullPath);
        }
        catch (Exception failure) when (failure is FormatException or XmlException)
        {
            throw file.Error(failure.Message);
        }
    }

    /// <summary>
    /// The extended header, which transparency calls for, ends with the width and the height, less one, in 24 bits each.
    /// </summary>
    static Vector2 SizeOfWebP(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[30];
        file.ReadExactly(header);
        if (!header[8..].StartsWith("WEBPVP8X"u8))
            throw new FormatException("A baked sprite must be a WebP with transparency.");
        return new Vector2(Side(header[24..]), Side(header[27..]));

        static int Side(ReadOnlySpan<byte> bytes) => 1 + (bytes[0] | bytes[1] << 8 | bytes[2] << 16);
    }

    static float[] Numbers(string? text) => Array.ConvertAll(
        (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
        number => float.Parse(number, CultureInfo.InvariantCulture));
}
