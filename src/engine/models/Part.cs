/*
 * Builds the pieces of one part, and through Rework those of the parts nested in it. Build settles
 * the colours, collects the pieces of the used model or the shape, lets Rework add and paint, then
 * labels and bends the result. Place comes last and moves, repeats and mirrors it into the
 * parent's space, so paint and bend work in the part's own space.
 */
namespace Silkline.Engine;

/// <summary>A shape, another model or a group of parts, with its place in the model.</summary>
public sealed partial class Part : Design
{
    [Setting] readonly string? _name;
    [Setting] readonly Model? _use;

    [Setting] readonly string? _color;
    [Setting] readonly bool _glow;
    [Setting] readonly float? _outline;
    [Setting] readonly string[] _bones = [];

    [Setting] readonly float _bend;
    [Setting] readonly Vector3 _scale = Vector3.One;
    [Setting] readonly Quaternion _turn = Quaternion.Identity;
    [Setting] readonly Vector3 _at;
    [Setting] readonly Repetition? _repeat;
    [Setting] readonly bool _mirror;

    /// <summary>The slot that colours a shape which names no colour. A group's colour fills it for the parts inside.</summary>
    const string Inherited = "(color)";

    /// <summary>Each copy is the one before, turned about the parent's origin and then moved.</summary>
    sealed class Repetition
    {
        [Setting] public int Count { get; set; }
        [Setting] public Quaternion Turn { get; set; } = Quaternion.Identity;
        [Setting] public Vector3 Move { get; set; }
    }

    internal List<Piece> Build(Palette outer, Detail detail)
    {
        var palette = Colors.Count > 0 ? outer.Overridden(Colors) : outer;
        // Set after the part's own slots, so _color wins over an entry there with the same key.
        if (_color is not null)
            palette = palette.Overridden(new() { [Inherited] = _color });

        var pieces = _use?.Build(palette, detail) ?? [];
        if (Shape(detail) is { } solid)
            pieces.Add(new Piece(solid.ToFaces(palette.Resolve(Inherited, Source), _glow)));
        // Rework returns the very list it was given, so the changes made in this loop are also in
        // the list that is placed below.
        foreach (var piece in Rework(pieces, palette, detail))
        {
            // Inner parts are built first, so an outline or bones they have set stay, and this
            // part only fills the gaps. Names add up instead.
            piece.Outline ??= _outline;
            if (piece.Bones.Length == 0)
                piece.Bones = _bones;
            if (_name is not null)
                piece.Names.Add(_name);
            if (_bend != 0)
                piece.Bend(_bend);
        }
        return Place(pieces);
    }

    List<Piece> Place(List<Piece> pieces)
    {
        var pose = Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_turn) * Matrix4x4.CreateTranslation(_at);
        var placed = pose.IsIdentity ? pieces : pieces.ConvertAll(piece => piece.Transformed(pose));
        if (_repeat is not null)
        {
            var step = Matrix4x4.CreateFromQuaternion(_repeat.Turn) * Matrix4x4.CreateTranslation(_repeat.Move);
            // Each new piece is made from the one a full set earlier. With 2 pieces and a count of
            // 3 the total is 6: pieces 0 and 1 give 2 and 3, which give 4 and 5. The count
            // includes the first set, so 1 or less adds nothing.
            for (var (i, total) = (0, placed.Count * _repeat.Count); placed.Count < total; i++)
                placed.Add(placed[i].Transformed(step));
        }
        // Mirroring follows the repetition, so the copies get twins as well.
        if (_mirror)
            placed.AddRange(placed.ConvertAll(piece => piece.Mirrored()));
        return placed;
    }
}
