using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Silkline.Desktop;

/// <summary>Adds up the voices. The game's thread starts them, and the sound device's thread draws the result.</summary>
/// <param name="inBackground">Runs the decoding of a clip, the first time that it is played.</param>
sealed class Mixer(Action<Action> inBackground)
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Samples mixed at a time: about three milliseconds.</summary>
    public const int BlockLength = 128 * Channels;

    const float Ceiling = 0.95f;

    /// <summary>After a pile-up the level comes back over about a quarter of a second.</summary>
    const float RecoveryPerBlock = 0.008f;

    readonly ConditionalWeakTable<AudioClip, DecodedClip> _decoded = [];
    readonly ConcurrentQueue<MixerVoice> _started = [];
    readonly List<MixerVoice> _voices = [];
    readonly float[] _ahead = new float[BlockLength];
    float _gain = 1;

    public bool Paused { get; set; }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!_decoded.TryGetValue(clip, out var decoded))
        {
            _decoded.Add(clip, decoded = new DecodedClip(clip));
            inBackground(decoded.Decode);
        }
        var voice = new MixerVoice(decoded, volume, loop);
        _started.Enqueue(voice);
        return voice;
    }

    /// <summary>
    /// Fills one block. The voices run a block ahead of what is heard, so the level can be eased down before a peak arrives,
    /// however many of them overlap.
    /// </summary>
    public void Mix(Span<float> block)
    {
        _ahead.CopyTo(block);
        MixAhead();
        var gain = Math.Min(_gain + RecoveryPerBlock, Math.Min(SafeGain(block), SafeGain(_ahead)));
        for (var i = 0; i < BlockLength; i++)
            block[i] *= float.Lerp(_gain, gain, (float)i / BlockLength);
        _gain = gain;
    }

    void MixAhead()
    {
        Array.Clear(_ahead);
        while (_started.TryDequeue(out var voice))
            _voices.Add(voice);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].MixInto(_ahead, Paused))
                _voices.RemoveAt(i);
        }
    }

    static float SafeGain(ReadOnlySpan<float> block)
    {
        var peak = Ceiling;
        foreach (var sample in block)
            peak = Math.Max(peak, Math.Abs(sample));
        return Ceiling / peak;
    }
}
