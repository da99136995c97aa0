/*
 * Colours the pieces of a model in two ways. Bands cut a piece's faces and recolour those within
 * range, while patches, lines and spots become convex stencils, and whatever lies inside a stencil
 * is copied as decals lifted off the surface. Apply drives both, and on one piece the bands come
 * before the figures. Validate has to run first, because errors are raised through the source it
 * keeps.
 */
namespace Silkline.Engine;

/// <summary>A crisp area of colour on the parts of a model: bands right through them, or a figure projected onto them.</summary>
public sealed class Paint : IValidated
{
    const int SpotSides = 10;

    /// <summary>How far a figure floats above the surface, and above the figure before it.</summary>
    const float Lift = 0.0009f, LiftPerLayer = 0.00012f;

    [Setting] readonly string _color = null!;
    [Setting] readonly bool _glow;

    /// <summary>The names of the parts that take it; all of them when empty.</summary>
    [Setting] readonly string[] _on = [];

    [Setting] readonly bool _mirror;

    [Setting] readonly Vector2? _band;
    [Setting] readonly Vector3 _along = Vector3.UnitY;
    [Setting] readonly float _every;

    [Setting] readonly Vector2[]? _patch;
    [Setting] readonly Vector2[]? _line;
    [Setting] readonly float[][]? _spots;
    [Setting] readonly float _width = 0.005f;
    [Setting] readonly int _smooth = 1;
    [Setting] readonly float _from;
    [Setting] readonly float _above;
    [Setting] readonly bool _through;

    ContentNode _source = null!;

    public void Validate(ContentNode source)
    {
        _source = source;
        if (_band is null && _patch is null && _line is null && _spots is null)
            throw source.Error("Paint needs a band, a patch, a line or spots.");
        if (_spots?.Any(spot => spot.Length is not (3 or 4)) == true)
            throw source.Error("A spot is x, y and one radius or two.");
    }

    internal void Apply(List<Piece> pieces, Palette palette)
    {
        Design.RequireNames(_on, pieces, _source);
        var ink = palette.Resolve(_color, _source);
        // The stencils depend on the paint alone, so one list made here serves all the pieces.
        var stencils = Figures().Select(Stencil).ToList();
        foreach (var piece in pieces.Where(piece => _on.Length == 0 || piece.Names.Overlaps(_on)))
        {
            if (_band is { } range)
                PaintBands(piece, range, ink);
            if (stencils.Count > 0)
                Project(piece, stencils, ink);
        }
    }

    /// <summary>Bands are cut into the surface itself, so they bend with a joint and never float off it.</summary>
    void PaintBands(Piece piece, Vector2 range, Color ink)
    {
        // A mirrored band is folded about x = 0, which turns a slanted one into a chevron.
        var flipped = _along * new Vector3(-1, 1, 1);
        // With no x in the axis, a band already looks the same on both sides of x = 0, so it needs
        // no fold.
        if (_mirror && _along.X != 0)
        {
            // After this cut no face straddles x = 0, so the centre of a face is enough to tell
            // which side it belongs to.
            piece.Cut(new Plane(Vector3.UnitX, 0));
            piece.Faces = [.. Banded(piece.Faces.FindAll(face => face.Center.X >= 0), _along),
                .. Banded(piece.Faces.FindAll(face => face.Center.X < 0), flipped)];
        }
        else
            piece.Faces = Banded(piece.Faces, _along);

        List<Face> Banded(List<Face> faces, Vector3 axis)
        {
            var (low, high) = Piece.Extent(faces, axis);
            // Finds the repeats that can touch the faces. With faces from 0 to 1, a band of 0.1 to
            // 0.2 and a repeat of 0.4, first is the ceiling of -0.5, which is 0, and last is 2.25
            // cut to 2, giving bands at 0.1, 0.5 and 0.9. Without a repeat, only band 0 is
            // painted.
            var (first, last) = _every > 0
                ? ((int)MathF.Ceiling((low - range.Y) / _every), (int)((high - range.X) / _every))
                : (0, 0);
            for (var i = first; i <= last; i++)
            {
                var (start, end) = (range.X + i * _every, range.Y + i * _every);
                // Cutting at both edges leaves each face wholly inside or outside the band, so its
                // centre can decide. The axis is not normalized, so a longer one makes the band
                // narrower on the model.
                faces = Piece.Cut(Piece.Cut(faces, new Plane(axis, -start)), new Plane(axis, -end)).ConvertAll(face =>
                    Vector3.Dot(face.Center, axis) is var at && at > start && at < end
                        ? face with { Color = ink, Glows = _glow }
                        : face);
            }
            return faces;
        }
    }

    void Project(Piece piece, List<Plane[]> stencils, Color ink)
    {
        var toViewer = Aim.Rotate(Vector3.UnitZ);
        // The layer count goes up once for each paint that projects onto the piece, not for each
        // figure. The first paint floats at 0.0009 and the third at 0.00114, so later paint lies
        // on top.
        var lift = Lift + LiftPerLayer * piece.Layers++;
        foreach (var side in _mirror ? [Vector3.One, new Vector3(-1, 1, 1)] : new[] { Vector3.One })
        {
            // Faces turned away from the viewer are left out, or the figure would also appear on
            // the far side; _through lets them in.
            var seen = piece.Faces.FindAll(face => _through || Vector3.Dot(face.Facing, toViewer * side) > 0);
            foreach (var stencil in stencils)
            {
                // Flipping the normal's x reflects the wall in x = 0, and D stays the same because
                // that mirror plane runs through the origin.
                var planes = Array.ConvertAll(stencil, plane => new Plane(plane.Normal * side, plane.D));
                // The first clip only picks the faces that the figure touches. Those that are not
                // flat are then clipped triangle by triangle, so that the decal follows the
                // surface as drawn, and a single triangle may still miss the figure.
                foreach (var face in seen.Where(face => Clip(face, planes) != null).SelectMany(face => face.FlatPieces()))
                {
                    if (Clip(face, planes) is { } inside)
                        piece.Decals.Add(new Face(Array.ConvertAll(inside.Corners, Lifted), ink, _glow));
                }
            }
        }

        Corner Lifted(Corner corner) => corner with { Position = corner.Position + corner.Normal * lift };
    }

    /// <summary>
    /// Trims the face by one wall after another and stops with null once nothing is left. This
    /// gives the overlap only because the figure is convex.
    /// </summary>
    static Face? Clip(Face face, Plane[] planes)
    {
        Face? left = face;
        for (var i = 0; i < planes.Length && left is { } rest; i++)
            left = rest.Above(planes[i]);
        return left;
    }

    Quaternion Aim => Rotations.Euler(-_above, _from, 0);

    /// <summary>The inward-facing walls of the prism that a convex figure throws along the line of sight.</summary>
    Plane[] Stencil(IEnumerable<Vector2> figure)
    {
        // A repeated point would make an edge of no length, which has no direction to normalize.
        var points = Polygons.CounterClockwise(figure.Distinct());
        return [.. points.Select((point, i) =>
        {
            var edge = Vector2.Normalize(points[(i + 1) % points.Count] - point);
            var inward = edge.ToLeft;
            // Heights above the wall are positive inside the figure. For the edge from (0, 0) to
            // (1, 0), inward is (0, 1) and D is 0, so points with y above 0 are kept. The rotation
            // is about the origin, so it leaves D alone.
            return new Plane(Aim.Rotate(inward.AtDepth(0)), -Vector2.Dot(inward, point));
        })];
    }

    IEnumerable<IEnumerable<Vector2>> Figures()
    {
        if (_patch != null)
        {
            // A stencil can only describe a convex figure, so an outline with hollows is divided
            // first.
            var outline = Polygons.CounterClockwise(Curves.Through(_patch, _smooth, closed: true));
            foreach (var piece in Polygons.ConvexPieces(outline))
                yield return piece.Select(i => outline[i]);
        }
        if (_line != null)
        {
            var path = Curves.Through(_line, _smooth);
            // Each path point gets one sideways offset of half the width, and neighbouring quads
            // share it, so they meet without a gap at a corner.
            var left = path.Select((_, i) => Polygons.LeftAt(path, i, closed: false) * _width / 2).ToList();
            for (var i = 1; i < path.Count; i++)
                yield return [path[i - 1] + left[i - 1], path[i - 1] - left[i - 1], path[i] - left[i], path[i] + left[i]];
        }
        // The last number doubles as the second radius: 0, 0.1, 0.02 is round, while 0, 0.1, 0.02,
        // 0.01 is 0.02 to each side and 0.01 up and down.
        foreach (var spot in _spots ?? [])
            yield return Curves.Circle(SpotSides).Select(s => new Vector2(spot[0], spot[1]) + s * new Vector2(spot[2], spot[^1]));
    }
}
