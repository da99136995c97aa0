using System.Collections.Concurrent;

namespace Silkline.Engine;

/// <summary>A set of layers. A layer's name converts to the set of that one layer.</summary>
public readonly record struct LayerMask(ulong Bits)
{
    static readonly ConcurrentDictionary<string, LayerMask> Named = [];
    static int _lastBit;

    public static implicit operator LayerMask(string layer) =>
        Named.GetOrAdd(layer, static _ => new LayerMask(1ul << Interlocked.Increment(ref _lastBit)));

    public bool Includes(LayerMask other) => (Bits & other.Bits) != 0;
}
