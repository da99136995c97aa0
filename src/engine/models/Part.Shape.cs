namespace Silkline.Engine;

public sealed partial class Part
{
    [Setting] readonly Vector3? _ball;
    [Setting] readonly Vector3? _box;
    [Setting] readonly float[][]? _loft;
    [Setting] readonly Vector4[]? _tube;
    [Setting] readonly Vector2[]? _lathe;
    [Setting] readonly float? _ring;
    [Setting] readonly Vector2[]? _plate;

    [Setting] readonly int? _sides;
    [Setting] readonly int? _smooth;
    [Setting] readonly float _square;
    [Setting] readonly float? _dome;
    [Setting] readonly float _round;
    [Setting] readonly Vector2 _flat = Vector2.One;
    [Setting] readonly Vector2 _thickness = new(0.02f);

    public override void Validate(ContentNode source)
    {
        base.Validate(source);
        if (new object?[] { _ball, _box, _loft, _tube, _lathe, _ring, _plate, _use }.Count(shape => shape is not null) > 1)
            throw source.Error("A part has one shape.");
        if ((_loft?.Length ?? _tube?.Length ?? _lathe?.Length) < 2 || _plate?.Length < 3)
            throw source.Error("Too few points for this shape.");
        if (_loft?.Any(row => row.Length is < 2 or > 4) == true)
            throw source.Error("A loft's row is a height and a half width, then perhaps a half depth and an offset along z.");
        if (_sides < 3 || _smooth < 1)
            throw source.Error("'sides' is at least 3, and 'smooth' at least 1.");
    }

    Solid? Shape() => this switch
    {
        { _ball: { } radii } => Shapes.Ball(radii, _sides ?? 12, _square),
        { _box: { } size } => Shapes.Box(size, _round),
        { _loft: { } rows } => Shapes.Loft(Curves.Through(Array.ConvertAll(rows, LoftRow), _smooth ?? 2), _sides ?? 12, _square, _dome ?? 0.5f),
        { _tube: { } path } => Shapes.Tube(Curves.Through(path, _smooth ?? 2), _sides ?? 8, _square, _flat, _dome ?? 1),
        { _lathe: { } profile } => Shapes.Lathe(Curves.Through(profile, _smooth ?? 1), _sides ?? 12, _square),
        { _ring: { } radius } => Shapes.Ring(radius, _thickness, _sides ?? 12, _square),
        { _plate: { } edge } => Shapes.Plate(Curves.Through(edge, _smooth ?? 1, closed: true), _thickness.X, _round),
        _ => null,
    };

    static Vector4 LoftRow(float[] row) => new(row[0], row[1], row[Math.Min(2, row.Length - 1)], row.ElementAtOrDefault(3));
}
