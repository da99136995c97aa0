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

        var sheet = FontSheet.Paint(font, letter => Recurved(face.GetGlyphPath(face.GetGlyph(letter)), SKPathVerb.Quad,
            (builder, points, _) =>
            {
                raised++;
                if (curve == SKPathVerb.Conic)
                    builder.ConicTo(points[1], points[2], 1);
                else
                    builder.CubicTo(Toward(points[0], points[1], 2, 3), Toward(points[2], points[1], 2, 3), points[2]);
            }));

        Assert.True(raised > 100, $"Only {raised} quads were raised.");
        var wrong = FontSheet.Of(font).Zip(sheet).Count(pixel => Math.Abs(pixel.First - pixel.Second) > 1);
        Assert.True(wrong == 0, $"{wrong} of {sheet.Length} pixels differ when the quads come as {curve}s.");
    }

    /// <summary>
    /// A conic of weight 1 is only a quad, so it takes a rounder one to show that the weight is followed: each letter is
    /// painted as the circle in its ink box, whose quarters are conics of weight √½, and again with each conic given as the
    /// cubic that shares its ends, its tangents there and its midpoint, which lies within a hair of it.
    /// </summary>
    [Fact]
    public void A_letter_of_conics_paints_the_same_as_one_of_cubics_that_follow_the_same_curve()
    {
        var font = Playtest.Content.Load<Font>("LilitaOne");
        var conics = 0;

        var ofConics = FontSheet.Paint(font, letter =>
        {
            var circle = Circle(font.Glyphs[letter].Ink);
            conics += Count(circle, SKPathVerb.Conic, simplified: true);
            return circle;
        });
        var ofCubics = FontSheet.Paint(font, letter => Cubics(Circle(font.Glyphs[letter].Ink)));

        Assert.True(conics > 300, $"Only {conics} conics reached the sheet.");
        // The sheet takes its steps at the same fractions of each curve, which fall a little apart along the two: at most
        // two levels, a seventh of a pixel. Taking the weight as 1 moves the edge by more than a pixel.
        var wrong = ofCubics.Zip(ofConics).Count(pixel => Math.Abs(pixel.First - pixel.Second) > 2);
        Assert.True(wrong == 0, $"{wrong} of {ofConics.Length} pixels differ when the curves come as conics.");

        // Simplified as the sheet simplifies each outline, which splits a conic here and there: the split conic is given as
        // cubics too, and neither kind is split again.
        SKPath Circle(Rect ink)
        {
            var (center, radius) = (new Vector2(ink.Center.X, -ink.Center.Y), MathF.Min(ink.Width, ink.Height) / 2);
            using var builder = new SKPathBuilder();
            builder.MoveTo(At(0, 1));
            for (var quarter = 1; quarter <= 4 && radius > 0; quarter++)
                builder.ConicTo(At(quarter - 0.5f, MathF.Sqrt(2)), At(quarter, 1), MathF.Sqrt(0.5f));
            builder.Close();
            using var circle = builder.Detach();
            var simplified = circle.Simplify() ?? new SKPath();
            Assert.Equal(Count(simplified, SKPathVerb.Conic), Count(simplified, SKPathVerb.Conic, simplified: true));
            return simplified;

            // The point at an angle of so many quarter turns, so many radii from the centre, in the sheet's pixels.
            SKPoint At(float quarters, float radii)
            {
                var (sin, cos) = MathF.SinCos(quarters * MathF.PI / 2);
                var point = (center + radius * radii * new Vector2(cos, sin)) * Font.SheetPixelsPerEm;
                return new SKPoint(point.X, point.Y);
            }
        }

        static SKPath Cubics(SKPath conics)
        {
            var cubics = Recurved(conics, SKPathVerb.Conic, (builder, points, weight) =>
            {
                var (times, over) = (4 * weight, 3 * (1 + weight));
                builder.CubicTo(Toward(points[0], points[1], times, over), Toward(points[2], points[1], times, over), points[2]);
            });
            Assert.Equal(Count(cubics, SKPathVerb.Cubic), Count(cubics, SKPathVerb.Cubic, simplified: true));
            return cubics;
        }

        static int Count(SKPath path, SKPathVerb kind, bool simplified = false)
        {
            using var walked = simplified ? path.Simplify() : null;
            using var segments = (walked ?? path).CreateRawIterator();
            var (points, count) = (new SKPoint[4], 0);
            while (segments.Next(points) is var verb and not SKPathVerb.Done)
                count += verb == kind ? 1 : 0;
            return count;
        }
    }

    /// <summary>The path, which it takes over, with each curve of one kind drawn anew: given its points and its weight.</summary>
    static SKPath Recurved(SKPath path, SKPathVerb kind, Action<SKPathBuilder, SKPoint[], float> redraw)
    {
        using var builder = new SKPathBuilder();
        using (var segments = path.CreateRawIterator())
        {
            var points = new SKPoint[4];
            while (segments.Next(points) is var verb and not SKPathVerb.Done)
            {
                if (verb == SKPathVerb.Move)
                    builder.MoveTo(points[0]);
                else if (verb == SKPathVerb.Line)
                    builder.LineTo(points[1]);
                else if (verb == SKPathVerb.Close)
                    builder.Close();
                else if (verb == kind)
                    redraw(builder, points, verb == SKPathVerb.Conic ? segments.ConicWeight() : 1);
                else
                    throw new InvalidOperationException($"The outline already holds a {verb}.");
            }
        }
        path.Dispose();
        return builder.Detach();
    }

    /// <summary>The point so many parts of the way from an end of a curve to its control point.</summary>
    static SKPoint Toward(SKPoint end, SKPoint control, float times, float over) =>
        end + new SKPoint((control.X - end.X) * times / over, (control.Y - end.Y) * times / over);
}
