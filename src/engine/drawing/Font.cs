namespace Silkline.Engine;

/// <summary>
/// A TrueType font: the measures that lay text out, and the plan of the sheet that the renderer paints its letters on.
/// All measures are in ems.
/// </summary>
[Asset("fonts", ".ttf")]
public sealed class Font : Texture
{
    /// <summary>The widest outline that a letter can have.</summary>
    public const float MaxOutline = 0.2f;

    public const float SheetPixelsPerEm = 56;

    const int SheetWidth = 1024;
    const string BeyondAscii = "×…‘’“”–—•·©é";

    readonly Dictionary<char, Glyph> _glyphs = [];

    Font(string path)
    {
        Path = path;
        var file = new TrueTypeFile(File.ReadAllBytes(path));
        var corner = Vector2.Zero;
        var top = 0f;
        foreach (var letter in Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code).Concat(BeyondAscii))
        {
            if (!file.TryMeasure(letter, out var advance, out var ink))
                continue;
            var cell = ink.Grown(MaxOutline).Size * SheetPixelsPerEm;
            cell = new Vector2(MathF.Ceiling(cell.X) + 1, MathF.Ceiling(cell.Y) + 1);
            if (corner.X + cell.X > SheetWidth)
                corner = new Vector2(0, top);
            _glyphs[letter] = new Glyph(advance, ink, corner + (new Vector2(MaxOutline) - ink.Min) * SheetPixelsPerEm);
            top = MathF.Max(top, corner.Y + cell.Y);
            corner.X += cell.X;
        }
        Size = new Vector2(SheetWidth, top);
        CapHeight = this['H'].Ink.Max.Y;
    }

    public string Path { get; }

    public float CapHeight { get; }

    public IReadOnlyDictionary<char, Glyph> Glyphs => _glyphs;

    public Glyph this[char letter] => _glyphs.TryGetValue(letter, out var glyph) ? glyph : _glyphs['?'];

    static Font Load(AssetFile file)
    {
        try
        {
            return new Font(file.FullPath);
        }
        catch (Exception failure) when (failure is FormatException or ArgumentOutOfRangeException)
        {
            throw file.Error("This is not a TrueType font.");
        }
    }
}

/// <param name="Ink">The box around the letter, from its origin on the baseline.</param>
/// <param name="SheetOrigin">Where that origin lies on the font's sheet, in pixels from the lower left.</param>
public readonly record struct Glyph(float Advance, Rect Ink, Vector2 SheetOrigin);
