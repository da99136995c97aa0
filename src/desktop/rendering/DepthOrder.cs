using System.Runtime.InteropServices;

namespace Silkline.Desktop;

/// <summary>Sorts the world's flat things. Those at one depth stay in the order that they were given in.</summary>
sealed class DepthOrder
{
    readonly List<FlatBatch> _sorted = new(FlatLayer.UsualBatches);

    /// <summary>Near to far, so that what they hide is never painted.</summary>
    public ReadOnlySpan<FlatBatch> Opaque(FlatLayer layer) =>
        Sort(layer, opaque: true, static (a, b) => Compare(a.Depth, b.Depth, a, b));

    /// <summary>Far to near, so that each is blended over what lies behind it.</summary>
    public ReadOnlySpan<FlatBatch> Blended(FlatLayer layer) =>
        Sort(layer, opaque: false, static (a, b) => Compare(b.Depth, a.Depth, a, b));

    static int Compare(float first, float second, in FlatBatch a, in FlatBatch b) =>
        first != second ? first.CompareTo(second) : a.FirstVertex - b.FirstVertex;

    ReadOnlySpan<FlatBatch> Sort(FlatLayer layer, bool opaque, Comparison<FlatBatch> order)
    {
        _sorted.Clear();
        foreach (ref readonly var batch in layer.Batches)
        {
            if (batch.State.Blend == Blend.Opaque == opaque)
                _sorted.Add(batch);
        }
        _sorted.Sort(order);
        return CollectionsMarshal.AsSpan(_sorted);
    }
}
