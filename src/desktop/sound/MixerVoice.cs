namespace Silkline.Desktop;

/// <summary>A clip being played. The game says what it wants; the sound thread glides there, since a jump would click.</summary>
sealed class MixerVoice(DecodedClip clip, float volume, bool loop) : IVoice
{
    /// <summary>From full volume to silence in a hundredth of a second.</summary>
    const float GlidePerFrame = 100f / Mixer.SampleRate;

    volatile bool _isStopped;
    double _position;

    // A one-shot starts from silence by itself and must keep its attack; a loop starts in mid-wave.
    float _gain = loop ? 0 : volume;

    public float Volume { get; set; } = volume;

    public bool Paused { get; set; }

    public bool HasEnded => _isStopped;

    public double Time => _position > 0 ? _position / clip.SampleRate : 0;

    public void Stop() => _isStopped = true;

    /// <summary>Adds the next stretch to a block of stereo frames. False once there is nothing more to hear.</summary>
    public bool MixInto(Span<float> block, bool allPaused)
    {
        var isHeld = _isStopped || Paused || allPaused;
        var target = isHeld ? 0 : Volume;
        var isComplete = clip.IsComplete;
        var frames = clip.Frames;
        for (var i = 0; i < block.Length; i += Mixer.Channels)
        {
            if (isHeld && (_gain == 0 || _position == 0))
            {
                _gain = 0;
                return !_isStopped;
            }
            if (!isComplete && _position + 1 >= frames)
                return !_isStopped;
            if (_position >= frames)
            {
                if (!loop || frames == 0)
                {
                    Stop();
                    return false;
                }
                _position %= frames;
            }
            _gain += Math.Clamp(target - _gain, -GlidePerFrame, GlidePerFrame);
            var frame = (int)_position;
            var blend = (float)(_position - frame);
            for (var side = 0; side < Mixer.Channels; side++)
                block[i + side] += _gain * float.Lerp(clip[frame, side], clip[(frame + 1) % frames, side], blend);
            _position += (double)clip.SampleRate / Mixer.SampleRate;
        }
        return true;
    }
}
