namespace Silkline.Scenery;

/// <summary>A block that the hero can grab. The fixed blocks of a level find out where they meet, and join up there.</summary>
public sealed partial class Surface : Drawable, IBoxShaped
{
    /// <summary>
    /// How far the collider reaches into a block that it stands on or juts from. The hero finds a corner by probing
    /// 0.25 past his landing point for two colliders at once, so blocks that merely touched would let him land inside one.
    /// </summary>
    const float Footing = 0.3f;

    [Setting] Vector2 size = Vector2.One;

    /// <summary>It moves, so it joins up with nothing.</summary>
    [Setting] bool loose;

    Face[] _faces = [];
    Face[] _openFaces = [];
    Face[] _openTops = [];

    public Rect Area => Rect.Around(Position.XY, size);

    Rect LocalArea => Rect.Around(Vector2.Zero, size);

    public void FitTo(Vector2 face) => size = face;

    protected override void OnStart()
    {
        var level = loose ? null : Object.GetInParents<CameraBounds>();
        var blocks = level?.Object.GetAllInChildren<Surface>().FindAll(block => !block.loose) ?? [];
        _order = Math.Max(0, blocks.FindIndex(IsOfOnePieceWith));
        blocks.Remove(this);

        var neighbours = blocks.ConvertAll(block => Rect.Around(block.Position.XY - Position.XY, block.size));
        _faces = Face.Of(LocalArea);
        _openFaces = [.. _faces.SelectMany(face => OpenStretches(face, neighbours))];
        _openTops = Array.FindAll(_openFaces, face => face.IsTop);
        SinkInto(neighbours);
    }

    static IEnumerable<Face> OpenStretches(Face face, List<Rect> neighbours) =>
        neighbours.Aggregate<Rect, IEnumerable<Face>>([face], (open, box) => open.SelectMany(stretch => stretch.Outside(box)));

    void SinkInto(List<Rect> neighbours)
    {
        var solid = LocalArea;
        foreach (var face in _faces)
        {
            if (OpenStretches(face, neighbours).Any())
                continue;

            // It must not come out on the far side of a thin neighbour.
            for (var reach = Footing; reach > 2 * Face.Touching; reach /= 2)
            {
                var foot = face.Strip(0, reach);
                if (OpenStretches(face with { Line = face.Strip(reach, reach) }, neighbours).Any())
                    continue;
                solid = new Rect(Vector2.Min(solid.Min, foot.Min), Vector2.Max(solid.Max, foot.Max));
                break;
            }
        }
        Object.Get<BoxCollider>()?.Cover(solid);
    }
}
