using Silkline.Managers;

namespace Silkline.Characters.SkillButtons;

/// <summary>
/// A button that is used, waits for the hero to finish, reloads and is ready again. The target system shows and greys it; the
/// button decides whether a click may act.
/// </summary>
public abstract class SkillButton : Component
{
    const float PulseScale = 1.1f;

    /// <summary>Each half of a pulse, in real seconds under slow motion.</summary>
    const float PulseTime = 0.2f;

    [Setting] protected float timeReload;

    /// <summary>Covers the button just after a use, and is wiped away as it reloads.</summary>
    [Setting] protected UiImage countDown = null!;

    /// <summary>Apart from <see cref="TokenSource"/>, so a click that ends the pulse can't end the wait for the hero.</summary>
    readonly CancelSource _pulse = new();

    Tween _pulseTween;
    Vector3 _initScale = Vector3.One;

    /// <summary>A click may act.</summary>
    public bool IsReady { get; protected set; } = true;

    protected UiButton Button { get; private set; } = null!;
    protected Tween Tweener { get; private set; }
    protected Hero? Hero { get; private set; }
    protected CancelSource TokenSource { get; } = new();

    public void SetActive(bool val) => Object.SetActive(val);

    public void SetInteractable(bool val) => Button.Interactable = val;

    public virtual void SetHero(Hero hero) => Hero = hero;

    /// <summary>False once the skill has no uses left.</summary>
    public virtual bool ContinueTargeting() => true;

    /// <summary>Makes it ready, whatever it was doing.</summary>
    public virtual void Clear()
    {
        IsReady = true;
        Tweener.Kill();
        TokenSource.Renew();
        countDown.FillAmount = 0;
        CancelAttractAttention();
    }

    /// <summary>Pulses until it is clicked or cleared.</summary>
    public async Routine AttractAttentionWhenSlowMotion()
    {
        _pulse.Renew();
        var half = TimeManager.GetTime(PulseTime);
        for (var swelling = true; ; swelling = !swelling)
        {
            _pulseTween.Kill();
            _pulseTween = Object.TweenScale(_initScale * (swelling ? PulseScale : 1), half);
            await Wait(half, _pulse.Token);
        }
    }

    public void CancelAttractAttention()
    {
        _pulse.Renew();
        _pulseTween.Kill();
        Object.LocalScale = _initScale;
    }

    protected override void OnWake()
    {
        _initScale = Object.LocalScale;
        Button = Object.Require<UiButton>();
        Button.Clicked += OnButtonClick;
        countDown.FillAmount = 0;
    }

    /// <summary>An override calls this first.</summary>
    protected virtual void OnButtonClick() => CancelAttractAttention();

    protected async Routine WaitAndReload(Func<bool> heroHasFinished)
    {
        countDown.FillAmount = 1;
        IsReady = false;
        SetInteractable(false);
        await WaitUntil(heroHasFinished, TokenSource.Token);
        Reload();
    }

    protected virtual void Reload() =>
        Tweener = Object.TweenValue(() => countDown.FillAmount, fill => countDown.FillAmount = fill, 0, timeReload)
            .Ease(Ease.Linear)
            .OnComplete(() => IsReady = true);
}
