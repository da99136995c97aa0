using Silkline.Manager;

namespace Silkline.Managers;

/// <summary>Announces kills that follow each other quickly. Its picture sits on its own object.</summary>
public sealed class ComboManager : SceneService<ComboManager>
{
    /// <summary>The longest gap between two kills of one run, in scaled seconds.</summary>
    const float MinComboTime = 2;

    const float GrowTime = 0.1f;
    const float StayTime = 1;
    const float ShrinkTime = 0.2f;

    [Setting] ComboData comboData = null!;
    [Setting] UiImage displayImage = null!;

    readonly CancelSource _hiding = new();
    float _timer;
    bool _startCount;
    int _comboCount;
    int _maxComboLevel;
    Tween _fade;
    Tween _scaling;

    public void ResetCombo()
    {
        Conceal();
        Object.LocalScale = Vector3.Zero;
        _timer = 0;
        _startCount = false;
        _comboCount = 0;
    }

    /// <summary>A kill after too long a gap is not announced, and doesn't count toward the next run either.</summary>
    public void OnEnemyDead()
    {
        _startCount = true;
        _comboCount = _timer > MinComboTime ? 0 : _comboCount + 1;
        _timer = 0;
        if (_comboCount > 0)
            ShowCombo();
    }

    protected override void OnWake()
    {
        base.OnWake();
        _maxComboLevel = comboData.combos.Select(combo => combo.level).DefaultIfEmpty().Max();
    }

    protected override void OnStart() => ResetCombo();

    protected override void OnFrame()
    {
        if (_startCount)
            _timer += Clock.Delta;
    }

    void ShowCombo()
    {
        var level = Math.Min(_comboCount, _maxComboLevel);
        if (Chance.Pick(comboData.combos, each => each.level == level) is not { } combo)
            return;
        displayImage.Sprite = combo.sprite;
        Conceal();
        TweenPicture(1, GrowTime);
        if (combo.audioClips.Length > 0)
            SoundManager.Instance.PlayAudioClip(Chance.Pick(combo.audioClips));
        _ = HideLater();
    }

    async Routine HideLater()
    {
        await Wait(StayTime, _hiding.Token);
        TweenPicture(0, ShrinkTime);
    }

    /// <summary>Also stops whatever was moving the picture, which would otherwise bring it back or shrink the next one.</summary>
    void Conceal()
    {
        _hiding.Renew();
        _fade.Kill();
        _scaling.Kill();
        displayImage.SetAlpha(0);
        displayImage.Object.LocalScale = Vector3.Zero;
    }

    void TweenPicture(float to, float seconds)
    {
        _fade = displayImage.TweenAlpha(to, seconds);
        _scaling = displayImage.Object.TweenScale(to, seconds);
    }
}
