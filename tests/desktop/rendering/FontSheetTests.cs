using Silkline.Desktop;
using SkiaSharp;

namespace Silkline.Tests;

public class FontSheetTests
{
    /// <summary>
    /// One system's font engine gives a letter as quads and another as cubics or conics. A quad raised to a cubic, or given as
    /// a conic of weight 1, is the same curve, so the sheet must come out the same whichever the engine gave.
    /// </summary>
    [Theory]
    [InlineData("LilitaOne", SKPathVerb.Cubic)]
    [InlineData("LilitaOne", SKPathVerb.Conic)]
    [InlineData("Bangers", SKPathVerb.Cubic)]
    public void A_letter_paints_the_same_whatever_kind_of_curve_its_outline_is_given_in(string name, SKPathVerb curve)
    {
        var font = Playtest.Content.Load<Font>(name);
        using var typeface = SKTypeface.FromFile(font.Path);
        using var face = new SKFont(typeface, Font.SheetPixelsPerEm) { Hinting = SKFontHinting.None };
        var raised = 0;

        var sheet = FontSheet.Paint(font, letter => Recurved(face.GetGlyphPath(face.GetGlyph(letter))));

        Assert.True(raised > 100, $"Only {raised} quads were raised.");
        var wrong = FontSheet.Of(font).Zip(sheet).Count(pixel => Math.Abs(pixel.First - pixel.Second) > 1);
        Assert.True(wrong == 0, $"{wrong} of {sheet.Length} pixels differ when the quads come as {curve}s.");

        SKPath Recurved(SKPath quads)
        {
            using var builder = new SKPathBuilder();
            using var segments = quads.CreateRawIterator();
            var points = new SKPoint[4];
            while (segments.Next(points) is var verb and not SKPathVerb.Done)
            {
                switch (verb)
                {
                    case SKPathVerb.Move: builder.MoveTo(points[0]); break;
                    case SKPathVerb.Line: builder.LineTo(points[1]); break;
                    case SKPathVerb.Close: builder.Close(); break;
                    case SKPathVerb.Quad when curve == SKPathVerb.Conic: builder.ConicTo(points[1], points[2], 1); raised++; break;
                    case SKPathVerb.Quad:
                        builder.CubicTo(Third(points[0], points[1]), Third(points[2], points[1]), points[2]);
                        raised++;
                        break;
                    default: throw new InvalidOperationException($"This font's outline already holds a {verb}.");
                }
            }
            quads.Dispose();
            return builder.Detach();
        }

        static SKPoint Third(SKPoint end, SKPoint control) => end + new SKPoint((control.X - end.X) * 2 / 3, (control.Y - end.Y) * 2 / 3);
    }
}
