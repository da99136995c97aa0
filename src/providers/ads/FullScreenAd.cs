namespace Silkline.Providers;

/// <summary>The count-down and the ways out of an advertisement that has the whole screen.</summary>
public sealed class FullScreenAd : Component
{
    [Setting] int _seconds;

    /// <summary>Whether staying to the end of the count-down earns a reward.</summary>
    [Setting] bool _rewards;

    [Setting] SceneObject _whileCounting = null!;
    [Setting] SceneObject _afterCounting = null!;
    [Setting] UiText _number = null!;
    [Setting] UiImage _dial = null!;

    float _left;
    int _numberShown;

    /// <summary>Hears whether a reward was earned.</summary>
    public event Action<bool>? Closed;

    public bool IsCounting => _left > 0;

    public void Close()
    {
        Object.SetActive(false);
        Closed?.Invoke(_rewards && !IsCounting);
    }

    protected override void OnEnable() => CountTo(_seconds);

    protected override void OnFrame() => CountTo(_left - Clock.RealDelta);

    void CountTo(float left)
    {
        _left = left;
        _whileCounting.SetActive(left > 0);
        _afterCounting.SetActive(left <= 0);
        if (left <= 0)
            return;
        _dial.FillAmount = left / _seconds;
        var number = (int)MathF.Ceiling(left);
        if (number != _numberShown)
            (_numberShown, _number.Text) = (number, number.ToString());
    }
}
