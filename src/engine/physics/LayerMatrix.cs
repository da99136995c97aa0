namespace Silkline.Engine;

/// <summary>Which layers meet, for collisions and triggers alike.</summary>
sealed class LayerMatrix
{
    readonly ulong[] _keptFrom = new ulong[64];

    public LayerMatrix(SceneRules rules)
    {
        foreach (var pair in rules.KeptApart)
        {
            (LayerMask a, LayerMask b) = (pair[0], pair[1]);
            KeptFrom(a) |= b.Bits;
            KeptFrom(b) |= a.Bits;
        }
    }

    public bool Meet(LayerMask a, LayerMask b) => (KeptFrom(a) & b.Bits) == 0;

    ref ulong KeptFrom(LayerMask layer) => ref _keptFrom[BitOperations.TrailingZeroCount(layer.Bits)];
}
