/*
 * Measures letters straight from the font's big-endian bytes. TryMeasure gets a glyph number from
 * GlyphOf, then reads its advance and the box at the start of its outline, which ShapeOf finds. A
 * missing table throws FormatException and a read past the end ArgumentOutOfRangeException, both
 * of which Font.Load reports as a bad asset.
 */
using System.Buffers.Binary;
using System.Text;

namespace Silkline.Engine;

/// <summary>Reads just enough of a TrueType file to measure letters, so that text can be laid out without a renderer.</summary>
sealed class TrueTypeFile(byte[] bytes)
{
    public bool TryMeasure(char letter, out float advance, out Rect ink)
    {
        var glyph = GlyphOf(letter);
        float unitsPerEm = Unsigned(Table("head") + 18);
        // Glyphs past the last entry share its advance: with three entries, glyph 7 reads entry 2.
        var lastWithOwnAdvance = Unsigned(Table("hhea") + 34) - 1;
        advance = Unsigned(Table("hmtx") + 4 * Math.Min(glyph, lastWithOwnAdvance)) / unitsPerEm;

        var shape = ShapeOf(glyph);
        // Equal offsets mean a glyph without an outline, such as a space; the bytes there belong
        // to another glyph.
        ink = shape == ShapeOf(glyph + 1) ? default : new Rect(Edge(2), Edge(4), Edge(6), Edge(8));
        return glyph != 0;

        float Edge(int offset) => (short)Unsigned(shape + offset) / unitsPerEm;
    }

    int ShapeOf(int glyph)
    {
        var hasLongOffsets = Unsigned(Table("head") + 50) != 0;
        // Short offsets are stored halved.
        return Table("glyf") + (hasLongOffsets ? Long(Table("loca") + 4 * glyph) : 2 * Unsigned(Table("loca") + 2 * glyph));
    }

    /// <summary>
    /// Looks the letter up in the map of format 4, which is four parallel arrays with one entry a run of letters.
    /// </summary>
    int GlyphOf(char letter)
    {
        var maps = Table("cmap");
        var map = Enumerable.Range(0, Unsigned(maps + 2)).Select(i => maps + Long(maps + 8 + 8 * i))
            .First(at => Unsigned(at) == 4);
        var arrayBytes = Unsigned(map + 6);
        var end = map + 14;
        // The ends ascend and the last is 0xFFFF, which stops the search.
        while (Unsigned(end) < letter)
            end += 2;
        var start = end + arrayBytes + 2;
        var (delta, list) = (start + arrayBytes, start + 2 * arrayBytes);
        if (letter < Unsigned(start))
            return 0;
        // A nonzero list entry is a distance in bytes from its own position.
        var glyph = Unsigned(list) == 0 ? letter : Unsigned(list + Unsigned(list) + 2 * (letter - Unsigned(start)));
        // The sum wraps at 65536, which lets a delta act as negative: 65 + 65500 gives 29.
        return glyph == 0 ? 0 : (ushort)(glyph + Unsigned(delta));
    }

    int Table(string tag)
    {
        for (var entry = 12; entry < 12 + 16 * Unsigned(4); entry += 16)
        {
            if (Ascii.Equals(bytes.AsSpan(entry, 4), tag))
                return Long(entry + 8);
        }
        throw new FormatException($"The font has no '{tag}' table.");
    }

    int Unsigned(int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    int Long(int at) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
}
