/*
 * Checks a part's shape settings and turns the one shape that is set into a solid. Validate
 * ensures that at most one is set, which Shape and Radius rely on when they pick by the first that
 * is not null. Shape passes the radius and the detail to a Tessellation, which settles the sides,
 * steps and dome rings.
 */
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
        // Using another model counts as a shape here. A part with none at all is allowed, and
        // serves as a group.
        if (new object?[] { _ball, _box, _loft, _tube, _lathe, _ring, _plate, _use }.Count(shape => shape is not null) > 1)
            throw source.Error("A part has one shape.");
        // A shape that is not set has a null length, and comparing null with a number is false, so
        // only the shape in use is tested. The same goes for the null settings below.
        if ((_loft?.Length ?? _tube?.Length ?? _lathe?.Length) < 2 || _plate?.Length < 3)
            throw source.Error("Too few points for this shape.");
        if (_loft?.Any(row => row.Length is < 2 or > 4) == true)
            throw source.Error("A loft's row is a height and a half width, then perhaps a half depth and an offset along z.");
        if (_sides < 3 || _smooth < 1)
            throw source.Error("'sides' is at least 3, and 'smooth' at least 1.");
    }

    /// <summary>
    /// Gives null for a group or a part that uses a model, and the caller then adds no piece of its
    /// own.
    /// </summary>
    Solid? Shape(Detail detail)
    {
        var fit = new Tessellation(detail, Radius);
        // The defaults are 8 sides for a tube and 12 for the rest, before the fit is applied.
        var sides = fit.Sides(_sides ?? (_tube is null ? 12 : 8));
        var steps = fit.Steps(_smooth ?? (_loft is null && _tube is null ? 1 : 2));
        var dome = new Shapes.Dome(_dome ?? (_tube is null ? 0.5f : 1), fit.DomeRings);
        return this switch
        {
            { _ball: { } radii } => Shapes.Ball(radii, sides, _square),
            { _box: { } size } => Shapes.Box(size, _round),
            { _loft: { } rows } => Shapes.Loft(Curves.Through(Array.ConvertAll(rows, LoftRow), steps), sides, _square, dome),
            { _tube: { } path } => Shapes.Tube(Curves.Through(path, steps), sides, _square, _flat, dome),
            { _lathe: { } profile } => Shapes.Lathe(Curves.Through(profile, steps), sides, _square),
            { _ring: { } radius } => Shapes.Ring(radius, _thickness, fit.RingSection, sides, _square),
            { _plate: { } edge } => Shapes.Plate(Curves.Through(edge, _smooth ?? 1, closed: true), _thickness.X, _round),
            _ => null,
        };
    }

    /// <summary>The largest radius of a round shape.</summary>
    float Radius => Largest(_scale) * this switch
    {
        { _ball: { } radii } => Largest(radii),
        { _loft: { } rows } => rows.Select(LoftRow).Max(row => MathF.Max(row.Y, row.Z)),
        { _tube: { } path } => path.Max(point => point.W) * MathF.Max(_flat.X, _flat.Y),
        { _lathe: { } profile } => profile.Max(point => point.X),
        _ => _ring ?? 0,
    };

    /// <summary>
    /// Sizes are compared without their sign, because a negative scale mirrors a shape but does not
    /// make it smaller.
    /// </summary>
    static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>
    /// Fills in what a row leaves out: 1, 0.2 becomes (1, 0.2, 0.2, 0), with the half width used
    /// again as the half depth, and 1, 0.2, 0.1 becomes (1, 0.2, 0.1, 0).
    /// </summary>
    static Vector4 LoftRow(float[] row) => new(row[0], row[1], row[Math.Min(2, row.Length - 1)], row.ElementAtOrDefault(3));
}
