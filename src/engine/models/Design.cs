/*
 * Holds the building steps that models, parts and skins share. Rework changes the caller's list of
 * pieces in place and returns that same list, so both refer to one result. Validate keeps the
 * source that errors are raised from, so it has to run before a design that names pieces is
 * reworked.
 */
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

    internal static void RequireNames(string[] names, List<Piece> pieces, ContentNode source)
    {
        if (Array.Find(names, name => !pieces.Exists(piece => piece.Names.Contains(name))) is not { } unknown)
            return;
        var known = pieces.SelectMany(piece => piece.Names).Distinct().Order().DefaultIfEmpty("none");
        throw source.Error($"No part here is named '{unknown}'. The names are: {string.Join(", ", known)}.");
    }

    internal List<Piece> Rework(List<Piece> pieces, Palette palette, Detail detail)
    {
        // This runs before the design's own parts join, so the names can match only pieces that
        // were handed in, while the paint below reaches the new parts too.
        RequireNames(_without, pieces, Source);
        pieces.RemoveAll(piece => piece.Names.Overlaps(_without));
        foreach (var part in _parts)
            pieces.AddRange(part.Build(palette, detail));
        foreach (var coat in _paint)
            coat.Apply(pieces, palette);
        return pieces;
    }
}
