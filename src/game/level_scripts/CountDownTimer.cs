using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.LevelScripts;

/// <summary>A clock on screen that counts the game's seconds down, and hides when the attempt is over.</summary>
public sealed class CountDownTimer : Component
{
    const float PulseScale = 1.1f;
    const float PulseTime = 0.125f;

    public int seconds;

    [Setting] UiImage loadingImage = null!;
    [Setting] AudioClip beepSfx = null!;

    UiText textDisplay = null!;
    float _initSeconds;
    bool _takingAway;
    bool _isOverTime;
    bool _active = true;

    /// <summary>Raised once, at zero.</summary>
    public event Action? OverTime;

    public void SetSeconds(int s)
    {
        (seconds, _initSeconds, _takingAway) = (s, s, false);
        ShowTime();
    }

    public void Clear() => (_isOverTime, _active) = (false, true);

    /// <summary>A second that has begun is still taken off, but raises nothing.</summary>
    public void Stop() => _active = false;

    protected override void OnWake() => textDisplay = Object.GetInChildren<UiText>()!;

    protected override void OnFrame()
    {
        if (_active && seconds > 0 && !_takingAway)
            StartSteps(TakeASecond());
        if (_active && seconds <= 0 && !_isOverTime)
        {
            _isOverTime = true;
            OverTime?.Invoke();
        }
        if (GameManager.Instance.finishLevel)
            Object.SetActive(false);
    }

    /// <summary>Hiding ends the second that is under way; it starts over if the clock is shown again.</summary>
    protected override void OnDisable() => _takingAway = false;

    async Routine TakeASecond()
    {
        _takingAway = true;
        await Wait(1);
        seconds--;
        SoundManager.Instance.PlayAudioClip(beepSfx);
        ShowTime();
        Pulse(PulseScale).OnComplete(() => Pulse(1));
        _takingAway = false;
    }

    Tween Pulse(float scale) => textDisplay.Object.TweenScale(scale, PulseTime).Ease(Ease.Linear);

    void ShowTime()
    {
        textDisplay.Text = TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss");
        loadingImage.FillAmount = seconds / _initSeconds;
    }
}
