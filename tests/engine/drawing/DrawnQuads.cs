/*
 * Cuts each batch's vertices into fours, so it suits only layers made of quads. The area is
 * upright even around a turned shape, and the colour is that of the first corner.
 */
namespace Silkline.Tests;

static class DrawnQuads
{
    /// <summary>The layer's shapes, each with the rectangle around it.</summary>
    public static List<(Rect Area, FlatState State, Color Color)> Quads(this FlatLayer layer)
    {
        var vertices = layer.Vertices.ToArray();
        return
        [
            .. from batch in layer.Batches.ToArray()
               from corners in vertices.Skip(batch.FirstVertex).Take(batch.VertexCount).Chunk(4)
               let points = corners.Select(corner => corner.Position.XY)
               select (new Rect(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)), batch.State, corners[0].Color),
        ];
    }
}
