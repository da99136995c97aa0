/*
 * Turns the scene's rules into bit masks at construction, so that later checks are bitwise tests.
 */
namespace Silkline.Engine;

/// <summary>Which layers meet, for collisions and triggers alike, and which of them rays see.</summary>
sealed class LayerMatrix
{
    readonly ulong[] _keptFrom = new ulong[64];

    public LayerMatrix(SceneRules rules)
    {
        foreach (var pair in rules.KeptApart)
        {
            (LayerMask a, LayerMask b) = (pair[0], pair[1]);
            // Both rows are marked, so Meet answers alike in either order.
            KeptFrom(a) |= b.Bits;
            KeptFrom(b) |= a.Bits;
        }
        SeenByRays = new LayerMask(~rules.HiddenFromRays.Aggregate(0ul, (bits, layer) => bits | ((LayerMask)layer).Bits));
    }

    public LayerMask SeenByRays { get; }

    public bool Meet(LayerMask a, LayerMask b) => (KeptFrom(a) & b.Bits) == 0;

    /// <summary>
    /// The lowest set bit is the index: mask 8 picks slot 3. An empty mask gives 64, past the
    /// array's end.
    /// </summary>
    ref ulong KeptFrom(LayerMask layer) => ref _keptFrom[BitOperations.TrailingZeroCount(layer.Bits)];
}
