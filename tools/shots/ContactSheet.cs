/*
 * Collects labelled pictures and lays them out on one dark bitmap that is written as a PNG. Add
 * appends to the last group and EndRow opens another; Save cuts the groups into rows, measures
 * them, draws them and hands the bitmap to the static Save. Saving needs at least one picture, and
 * it leaves the groups empty, so the same sheet can be filled and saved again.
 */
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>Labelled pictures in rows, saved as one PNG.</summary>
public sealed class ContactSheet(int columns)
{
    const int Gap = 6;
    const int LabelHeight = 22;
    const float LabelSize = 15;
    static readonly SKColor Paper = new(0x1d, 0x18, 0x30);

    /// <summary>
    /// Starts with one empty group, so Add has a last group to write to from the outset.
    /// </summary>
    readonly List<List<(SKBitmap Picture, string Label)>> _groups = [[]];

    /// <summary>The sheet takes the picture over, and disposes of it when it is saved.</summary>
    public void Add(SKBitmap picture, string label = "") => _groups[^1].Add((picture, label));

    /// <summary>The next picture starts a row.</summary>
    public void EndRow() => _groups.Add([]);

    public void Save(string path)
    {
        // Chunking starts over in each group: with 5 columns, a group of 7 gives rows of 5 and 2.
        // An empty group gives no row.
        var rows = _groups.SelectMany(group => group.Chunk(columns)).ToList();
        var width = Gap + rows.Max(row => row.Sum(cell => cell.Picture.Width + Gap));
        using var sheet = new SKBitmap(width, Gap + rows.Sum(HeightOf));
        using var canvas = new SKCanvas(sheet);
        using var typeface = SKTypeface.FromFile(Repository.PathTo("content/fonts/LilitaOne.ttf"));
        using var font = new SKFont(typeface, LabelSize);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(Paper);
        var top = Gap;
        foreach (var row in rows)
        {
            var left = Gap;
            // HeightOf includes the label band, so labels of a row line up below its tallest
            // picture: at top 6 with a height of 100, the baseline is 6 + 122 - 22 + 15 = 121.
            var baseline = top + HeightOf(row) - LabelHeight + LabelSize;
            foreach (var (picture, label) in row)
            {
                canvas.DrawBitmap(picture, left, top, SKSamplingOptions.Default);
                canvas.DrawText(label, left, baseline, SKTextAlign.Left, font, white);
                left += picture.Width + Gap;
            }
            top += HeightOf(row);
        }
        Save(sheet, path);
        foreach (var (picture, _) in rows.SelectMany(row => row))
            picture.Dispose();
        _groups.ForEach(group => group.Clear());
    }

    /// <summary>Saves one picture as it is.</summary>
    public static void Save(SKBitmap picture, string path)
    {
        // The full path comes first because a bare file name has no folder part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var png = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(path, png.ToArray());
        Console.WriteLine(path);
    }

    static int HeightOf((SKBitmap Picture, string Label)[] row) => row.Max(cell => cell.Picture.Height) + LabelHeight;
}
