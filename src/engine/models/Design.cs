namespace Silkline.Engine;

/// <summary>A model, a part of one or a skin: each takes pieces away, adds its own and paints the lot.</summary>
public abstract class Design : IValidated
{
    [Setting] readonly string[] _without = [];
    [Setting] readonly Part[] _parts = [];
    [Setting] readonly Paint[] _paint = [];

    [Setting] internal Dictionary<string, string> Colors { get; private set; } = [];

    internal ContentNode Source { get; private set; } = null!;

    public virtual void Validate(ContentNode source) => Source = source;

    internal List<Piece> Rework(List<Piece> pieces, Palette palette, Detail detail)
    {
        pieces.RemoveAll(piece => piece.Names.Overlaps(_without));
        foreach (var part in _parts)
            pieces.AddRange(part.Build(palette, detail));
        foreach (var coat in _paint)
            coat.Apply(pieces, palette);
        return pieces;
    }
}
