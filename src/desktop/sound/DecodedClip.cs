using NVorbis;

namespace Silkline.Desktop;

/// <summary>
/// A clip's samples. One thread decodes them while another already plays the start, so neither a frame of the game nor the
/// sound device ever waits for a long clip.
/// </summary>
sealed class DecodedClip(AudioClip clip)
{
    const int FramesAtATime = 4096;

    float[] _samples = [];
    volatile int _frames;
    volatile bool _isComplete;

    public int Channels { get; private set; }

    public int SampleRate { get; private set; }

    /// <summary>How many frames can be read so far. A frame is one sample for each channel.</summary>
    public int Frames => _frames;

    public bool IsComplete => _isComplete;

    /// <summary>A mono clip gives the same sample on both sides.</summary>
    public float this[int frame, int side] => _samples[frame * Channels + Math.Min(side, Channels - 1)];

    public void Decode()
    {
        try
        {
            using var reader = new VorbisReader(clip.OpenOgg());
            (Channels, SampleRate) = (reader.Channels, reader.SampleRate);
            _samples = new float[reader.TotalSamples * Channels];
            for (var done = 0; done < _samples.Length; _frames = done / Channels)
            {
                var read = reader.ReadSamples(_samples, done, Math.Min(FramesAtATime * Channels, _samples.Length - done));
                if (read == 0)
                    break;
                done += read;
            }
        }
        catch (Exception error)
        {
            // The decoder has no one exception for damaged data. The clip simply ends where the damage begins.
            Console.Error.WriteLine($"The sound '{clip.Name}' is damaged: {error.Message}");
        }
        _isComplete = true;
    }
}
