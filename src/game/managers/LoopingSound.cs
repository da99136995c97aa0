namespace Silkline;

/// <summary>The running sound of a hazard or an engine. It follows the sound switch and fades as it leaves the picture.</summary>
public class LoopingSound : AudioSource
{
    const float DefaultRange = 4;

    bool _listening;

    public LoopingSound() => (Loop, PlayOnEnable, Range) = (true, true, DefaultRange);

    /// <summary>Whether the thing is running. A flame that was put out stays silent, whatever happens to the switch.</summary>
    [Setting]
    public bool On
    {
        get;
        set
        {
            field = value;
            if (_listening)
                UpdateAudioSourceStatus();
        }
    } = true;

    protected override void OnWake()
    {
        _listening = true;
        GlobalEvent.OnSfxChangeStatus += UpdateAudioSourceStatus;
        UpdateAudioSourceStatus();
    }

    protected override void OnDestroy() => GlobalEvent.OnSfxChangeStatus -= UpdateAudioSourceStatus;

    void UpdateAudioSourceStatus() => Enabled = On && GlobalVariable.GameData.SoundEnable;
}
