using Silkline.Managers;
using Silkline.Target;

namespace Silkline.Panels;

/// <summary>The layer over play: the retry button, the boss's bar and the pointers to whoever is off screen.</summary>
public sealed class InGamePanel : Panel
{
    const float DeltaCatchUp = 0.25f;

    [Setting] SceneObject bossHpObject = null!;
    [Setting] UiImage hpBar = null!;
    [Setting] UiImage hpBarDelta = null!;
    [Setting] UiButton retryButton = null!;

    OffScreenTargets _offScreenTargets = null!;
    float _hpBarWidth;
    Tween _deltaTween;

    public static InGamePanel Instance => PerRun<InGamePanel>.Required;

    protected override void OnWake()
    {
        PerRun<InGamePanel>.Value = this;
        _offScreenTargets = Object.GetInChildren<OffScreenTargets>()!;
        _hpBarWidth = hpBar.Size.X;
        retryButton.Clicked += RetryLevel;
        retryButton.Object.SetActive(false);
    }

    /// <summary>Starts the attempt over, from the tap on the home screen.</summary>
    public void RetryLevel()
    {
        GameManager.Instance.Retry();
        Show();
        HomePanel.Instance.Show();
    }

    public void OnStartGame()
    {
        _offScreenTargets.SetCharacters(CharacterManager.Instance.currentEnemies, CharacterManager.Instance.currentHostages);
        OfferRetry();
    }

    public void OfferRetry() => retryButton.Object.SetActive(LevelManager.Instance.CurrentScript?.AvailableRetry ?? true);

    public void OnFinishLevel() => retryButton.Object.SetActive(false);

    public void OnRetry() => _offScreenTargets.Clear();

    /// <summary>Comes before each attempt, and undoes whatever the last one's script left behind.</summary>
    public override void Show()
    {
        ComboManager.Instance.ResetCombo();
        _offScreenTargets.Clear();
        SetOffScreenTargetActive(true);
        SetBossHpBarActive(false);
        ResetBossHpBar();
        retryButton.Object.SetActive(false);
        base.Show();
    }

    public override void Hide()
    {
        TargetSystem.Instance.SetActive(false);
        TargetSystem.Instance.Clear();
        base.Hide();
    }

    public void SetOffScreenTargetActive(bool value) => _offScreenTargets.Object.SetActive(value);

    public void SetBossHpBarActive(bool val) => bossHpObject.SetActive(val);

    public void ResetBossHpBar()
    {
        _deltaTween.Kill();
        hpBar.Size = hpBarDelta.Size = hpBar.Size with { X = _hpBarWidth };
    }

    /// <param name="ratio">The share of the hit points that is left, from 0 to 1.</param>
    public void UpdateHpBar(float ratio)
    {
        hpBar.Size = hpBar.Size with { X = _hpBarWidth * ratio };
        _deltaTween.Kill();
        _deltaTween = Object.TweenValue(() => hpBarDelta.Size, size => hpBarDelta.Size = size, hpBar.Size, DeltaCatchUp)
            .Ease(Ease.Linear);
    }
}
