namespace Silkline.Managers;

/// <summary>
/// Owns the time scale. A strict switch always applies; any other is ignored during the moment of slow motion after a death.
/// </summary>
public sealed class TimeManager : SceneService<TimeManager>
{
    public const float SlowFactor = 0.1f;

    /// <summary>Real seconds of slow motion after a death.</summary>
    const float SlowLength = 1;

    const float DefaultTimeScale = 1;
    const float DefaultFixedDeltaTime = 0.02f;

    readonly CancelSource _tokenSource = new();
    bool _smoothSlowMotion;

    /// <summary>The scaled time that lasts <paramref name="time"/> real seconds under slow motion.</summary>
    public static float GetTime(float time) => time * SlowFactor;

    public static TimeSpan GetTimeSpan(float time) => TimeSpan.FromSeconds(GetTime(time));

    public void EnableSlowMotion(bool strict) => Switch(slow: true, strict);

    public void DisableSlowMotion(bool strict) => Switch(slow: false, strict);

    public async Routine SlowMotionWhenCharacterDead()
    {
        // Traps go on killing behind the win and lose screens, which must not crawl.
        if (GameManager.Instance.IsShowingResult)
            return;
        _smoothSlowMotion = true;
        SetTimeScale(SlowFactor);
        await Wait(GetTime(SlowLength), _tokenSource.Token);
        _smoothSlowMotion = false;
        DisableSlowMotion(strict: false);
    }

    void Switch(bool slow, bool strict)
    {
        if (strict)
        {
            _tokenSource.Renew();
            _smoothSlowMotion = false;
        }
        if (_smoothSlowMotion)
            return;
        SetTimeScale(slow ? SlowFactor : DefaultTimeScale);
        VfxManager.Instance.SetFocusEffectActive(slow);
    }

    static void SetTimeScale(float scale)
    {
        Clock.Scale = scale;
        Clock.FixedStep = scale * DefaultFixedDeltaTime;
    }
}
