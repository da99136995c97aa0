using Silkline.Manager;

namespace Silkline.Ui;

/// <summary>An on/off button. Its image is the "on" picture, which turns transparent to show the "off" one behind it.</summary>
public sealed class Switch : Component
{
    public delegate void OnChange(bool value);

    bool _active = true;

    public event OnChange? OnStatusChange;

    UiButton _button => field ??= Object.Require<UiButton>();
    UiImage _image => field ??= Object.Require<UiImage>();

    protected override void OnWake() => _button.Clicked += ChangeStatus;

    public void SetActive(bool value)
    {
        _active = value;
        _image.SetAlpha(value ? 1 : 0);
    }

    /// <summary>The click comes after the listeners, so that the sound switch is heard turning on but not off.</summary>
    public void ChangeStatus()
    {
        SetActive(!_active);
        OnStatusChange?.Invoke(_active);
        SoundManager.Instance.PlayClickSound();
    }
}
