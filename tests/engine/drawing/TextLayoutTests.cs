/*
 * Checks the font's letter measures against SkiaSharp's, then the layout that is built on them.
 * Layout is tested both through the vertices that a draw list receives and through the sizes that
 * TextLayout measures.
 */
using SkiaSharp;

namespace Silkline.Tests;

public class TextLayoutTests
{
    const string Sentence = "Swing from wall to wall and kick every thug";

    static TextStyle Style => new(Playtest.Content.Load<Font>("LilitaOne"), 40);

    [Theory]
    [InlineData("LilitaOne")]
    [InlineData("Bangers")]
    public void Letters_measure_what_the_painter_makes_of_them(string name)
    {
        const float em = 1000;
        var font = Playtest.Content.Load<Font>(name);
        using var typeface = SKTypeface.FromFile(font.Path);
        // Hinting would bend the outlines to the pixel grid, while the font's own measures are
        // fractions of an em. Multiplied by 1000, they allow an advance to differ by 0.002 em.
        using var painted = new SKFont(typeface, em) { Hinting = SKFontHinting.None };

        Assert.All("Hello, 0123456789 ×!?", letter => Assert.Contains(letter, font.Glyphs.Keys));
        foreach (var (letter, glyph) in font.Glyphs)
        {
            using var shape = painted.GetGlyphPath(painted.GetGlyph(letter));
            Assert.Equal(painted.MeasureText(letter.ToString()), glyph.Advance * em, tolerance: 2f);
            Assert.Equal(shape.Bounds.Width, glyph.Ink.Width * em, tolerance: 10f);
            // Skia's Y axis points down, so the top of a letter is negative there.
            Assert.Equal(-shape.Bounds.Top, glyph.Ink.Max.Y * em, tolerance: 10f);
        }
    }

    [Theory]
    [InlineData(true, false, 300, 400)]
    [InlineData(false, true, 300, 60)]
    [InlineData(true, true, 200, 90)]
    public void Wrapped_or_shrunk_text_keeps_every_letter_inside_its_box(bool wrap, bool shrink, float width, float height)
    {
        var box = Rect.Around(new Vector2(270, 480), new Vector2(width, height));
        var list = new DrawList();
        list.Begin(new View(Vector2.Zero, 5, new Vector2(540, 960)));

        list.Ui.Text(Sentence, Style with { Wrap = wrap, ShrinkToFit = shrink }, box, Matrix4x4.Identity);

        var corners = list.Ui.Vertices.ToArray();
        var tailsAndFringes = box.Grown(8);
        // Four corners a letter and none for a space: 35 letters give 140.
        Assert.Equal(4 * Sentence.Count(char.IsLetter), corners.Length);
        Assert.All(corners, corner => Assert.True(tailsAndFringes.Contains(corner.Position.XY)));
        // Guards against shrinking too far: in a box 300 wide the text must span more than 210.
        Assert.True(corners.Max(corner => corner.Position.X) - corners.Min(corner => corner.Position.X) > 0.7f * width);
    }

    [Fact]
    public void A_word_wider_than_the_box_stays_whole_and_a_line_break_adds_a_line()
    {
        var style = Style with { Wrap = true };
        var word = TextLayout.Measure("Unlimited", style);

        // A width of 10 is far too narrow for the word, yet the size must equal that measured
        // without a limit.
        Assert.Equal(word, TextLayout.Measure("Unlimited", style, width: 10));
        Assert.Equal(word.Y + style.LineHeight * style.Size, TextLayout.Measure("Unlimited\nsilk", style).Y, tolerance: 0.01f);
    }
}
