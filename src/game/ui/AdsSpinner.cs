/*
 * Sweeps a pointer between limit points and turns the segment under it into a coin reward. Each
 * frame moves the pointer, finds its segment among the check points and, when that has changed,
 * pops the label with the new amount. Restart sets the sweep going and SetDisable freezes it,
 * after which GetCoinReward still gives the segment where the pointer stopped.
 */
namespace Silkline.Ui;

/// <summary>The win screen's slider: a pointer that sweeps to and fro over segments worth different rewards.</summary>
public sealed class AdsSpinner : Component
{
    const float PopScale = 1.25f;
    const float PopUpTime = 0.05f;
    const float PopDownTime = 0.1f;

    /// <summary>
    /// One entry for each segment, so seven rewards need eight check points. RewardTexts is indexed
    /// directly, and a ninth check point could lead past its end.
    /// </summary>
    static readonly int[] Rewards = [100, 150, 200, 250, 200, 150, 100];
    static readonly string[] RewardTexts = [.. Rewards.Select(coins => $"{coins}")];

    [Setting] SceneObject pointer = null!;

    /// <summary>The borders of the segments, from left to right.</summary>
    [Setting] SceneObject[] checkPoints = null!;

    [Setting] SceneObject[] limitPoints = null!;
    [Setting] UiText textCoin = null!;
    [Setting] UiButton earnRewardButton = null!;

    /// <summary>The time of one sweep from end to end.</summary>
    [Setting] float moveTime = 5;

    bool disable;
    int _nextPosIndex;
    SceneObject _nextPos = null!;
    int _checkPointIndex;
    float _speed;

    /// <summary>
    /// Runs at the peak of the pop and reads the index only then, so the label shows the segment of
    /// that moment.
    /// </summary>
    Action ShowReward => field ??= () =>
    {
        textCoin.Text = RewardTexts[_checkPointIndex];
        textCoin.Object.TweenScale(1, PopDownTime);
    };

    protected override void OnStart() => Restart();

    protected override void OnFrame()
    {
        if (disable)
            return;
        Move();
        var (x, before) = (pointer.Position.X, _checkPointIndex);
        for (var i = 0; i < checkPoints.Length - 1; i++)
        {
            // Both borders count as inside, so on a shared border the later segment wins. Outside
            // all the segments the last index stays.
            if (x >= checkPoints[i].Position.X && x <= checkPoints[i + 1].Position.X)
                _checkPointIndex = i;
        }
        if (_checkPointIndex != before)
            UpdateCoinDisplay();
    }

    public void Restart()
    {
        _nextPos = limitPoints[0];
        // Local units a second: limits 600 apart with a moveTime of 5 give 120.
        _speed = Vector3.Distance(limitPoints[0].LocalPosition, limitPoints[1].LocalPosition) / moveTime;
        disable = false;
        earnRewardButton.Interactable = true;
    }

    public void SetDisable()
    {
        disable = true;
        textCoin.Object.LocalScale = Vector3.One;
    }

    public int GetCoinReward() => GetCoinDisplayByIndex(_checkPointIndex);

    public static int GetCoinDisplayByIndex(int index) => Rewards.ElementAtOrDefault(index);

    void Move()
    {
        if (!(pointer.LocalPosition - _nextPos.LocalPosition).IsNearZero)
        {
            pointer.LocalPosition = pointer.LocalPosition.MovedTowards(_nextPos.LocalPosition, _speed * Clock.Delta);
            return;
        }
        // The frame of arrival only picks the next target, and the pointer moves again in the next
        // one.
        _nextPosIndex = (_nextPosIndex + 1) % limitPoints.Length;
        _nextPos = limitPoints[_nextPosIndex];
    }

    void UpdateCoinDisplay()
    {
        // An earlier pop may have been cut short, so each one starts from normal size.
        textCoin.Object.LocalScale = Vector3.One;
        textCoin.Object.TweenScale(PopScale, PopUpTime).OnComplete(ShowReward);
    }
}
