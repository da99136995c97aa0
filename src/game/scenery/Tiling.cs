namespace Silkline.Scenery;

public static class Tiling
{
    /// <summary>
    /// Covers the rectangle with the sprite. Its borders keep their size, and its middle repeats a whole number of times,
    /// stretched a little to fit, so that no window or rivet is ever cut in half.
    /// </summary>
    public static void Tiled(this FlatLayer layer, Sprite sprite, Rect rect, in Matrix4x4 transform, Color color, Blend blend)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var view = layer.Area.Transformed(inverse);
        var across = new Axis(rect.Min.X, rect.Max.X, sprite.Size.X, sprite.Middle.Min.X, sprite.Middle.Max.X);
        var up = new Axis(rect.Min.Y, rect.Max.Y, sprite.Size.Y, sprite.Middle.Min.Y, sprite.Middle.Max.Y);
        for (var row = up.CellAt(view.Min.Y); row <= up.CellAt(view.Max.Y); row++)
        {
            for (var column = across.CellAt(view.Min.X); column <= across.CellAt(view.Max.X); column++)
            {
                var (x, y) = (across[column], up[row]);
                var uv = new Rect(x.UvFrom, y.UvFrom, x.UvTo, y.UvTo);
                if (uv is { Width: > 0, Height: > 0 })
                    layer.Image(sprite, new Rect(x.From, y.From, x.To, y.To), uv, transform, color, blend);
            }
        }
    }

    /// <summary>The cells in one direction. Cell -1 and the one after the last repeat are the borders.</summary>
    readonly struct Axis
    {
        readonly float _from, _to, _start, _step, _uvStart, _uvEnd;
        readonly int _repeats;

        public Axis(float from, float to, float pixels, float middleFrom, float middleTo)
        {
            var borders = pixels - (middleTo - middleFrom);

            // Borders shrink rather than squeeze the middle to less than half its size.
            var pixel = MathF.Min(1 / Sprite.PixelsPerUnit, (to - from) / ((pixels + borders) / 2));
            var room = to - from - borders * pixel;
            _repeats = Math.Max(1, (int)MathF.Round(room / ((middleTo - middleFrom) * pixel)));
            (_from, _to, _start, _step) = (from, to, from + middleFrom * pixel, room / _repeats);
            (_uvStart, _uvEnd) = (middleFrom / pixels, middleTo / pixels);
        }

        public (float From, float To, float UvFrom, float UvTo) this[int cell] =>
            cell < 0 ? (_from, _start, 0, _uvStart)
            : cell < _repeats ? (Edge(cell), Edge(cell + 1), _uvStart, _uvEnd)
            : (Edge(cell), _to, _uvEnd, 1);

        public int CellAt(float position) => Math.Clamp((int)MathF.Floor((position - _start) / _step), -1, _repeats);

        float Edge(int cell) => _start + cell * _step;
    }
}
