using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Silkline.Desktop;

/// <summary>Turns sprites into pixels, on any thread.</summary>
static class SvgPainter
{
    const int SkiaCacheBytes = 1 << 20;

    static readonly ConcurrentDictionary<string, Lazy<SKPicture>> Pictures = new();
    static readonly ConcurrentDictionary<Sprite, Lazy<SKBitmap>?> Sketches = new();
    static readonly Lock OneParser = new();

    // Skia would keep every baked picture that it has decoded, though each is painted only once or twice.
    static SvgPainter() => SKGraphics.SetResourceCacheTotalByteLimit(SkiaCacheBytes);

    /// <summary>Premultiplied red, green, blue and alpha.</summary>
    public static SKBitmap Paint(Sprite sprite, float scale)
    {
        var picture = Parsed(sprite);
        var size = sprite.Size * scale;
        var bitmap = new SKBitmap(Side(size.X), Side(size.Y), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(bitmap.Width / picture.CullRect.Width, bitmap.Height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>
    /// Paints the sprite small and ahead of time, to stand in until it is painted at the size that it is shown.
    /// </summary>
    public static void Sketch(Sprite sprite, float scale) =>
        _ = Sketches.GetOrAdd(sprite, _ => new(() => Paint(sprite, scale)))?.Value;

    /// <summary>Hands the sketch over for good, if one has been begun. None is made after this.</summary>
    public static SKBitmap? TakeSketch(Sprite sprite)
    {
        var sketch = Sketches.GetOrAdd(sprite, value: null);
        Sketches[sprite] = null;
        return sketch?.Value;
    }

    /// <summary>Reading the file takes far longer than painting it, and is done only once.</summary>
    static SKPicture Parsed(Sprite sprite) => Pictures
        .GetOrAdd(sprite.Path, static (path, sprite) => new(() => sprite.IsBaked ? Decode(path) : Parse(path)), sprite)
        .Value;

    static SKPicture Decode(string path)
    {
        using var image = SKImage.FromEncodedData(path) ?? throw new InvalidDataException($"{path} is not a picture.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(image.Info.Rect)
            .DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return recorder.EndRecording();
    }

    /// <summary>Never a power of two, for which a software rasteriser would stop to compile special shaders.</summary>
    static int Side(float pixels)
    {
        var side = Math.Max(2, (int)MathF.Round(pixels));
        return BitOperations.IsPow2(side) ? side + 1 : side;
    }

    static SKPicture Parse(string path)
    {
        lock (OneParser)
        {
            var svg = new SKSvg();
            svg.Settings.TypefaceProviders = [OwnFonts.Beside(path)];
            return svg.Load(path) ?? throw new InvalidDataException($"{path} is not a picture.");
        }
    }

    /// <summary>Offers the game's fonts and no others, so that a picture looks the same on every machine.</summary>
    /// <remarks>Each content folder has its own, and they are read once for each.</remarks>
    sealed class OwnFonts(SKTypeface[] faces) : ITypefaceProvider
    {
        static readonly Dictionary<string, OwnFonts> Loaded = [];

        /// <summary>Called only under <see cref="OneParser"/>.</summary>
        public static OwnFonts Beside(string spritePath)
        {
            var folder = Path.GetDirectoryName(spritePath);
            while (folder is not null && !Directory.Exists(Path.Combine(folder, "fonts")))
                folder = Path.GetDirectoryName(folder);
            var fonts = folder is null ? "" : Path.Combine(folder, "fonts");
            if (Loaded.TryGetValue(fonts, out var loaded))
                return loaded;
            var files = fonts == "" ? [] : Directory.GetFiles(fonts, "*.ttf");
            return Loaded[fonts] = new OwnFonts(Array.ConvertAll(files, file => SKTypeface.FromFile(file)));
        }

        public SKTypeface? FromFamilyName(
            string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
            faces.FirstOrDefault(face => family.Contains(face.FamilyName.Split(' ')[0], StringComparison.OrdinalIgnoreCase));
    }
}
