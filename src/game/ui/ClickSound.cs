using Silkline.Manager;

namespace Silkline.Ui;

/// <summary>The click of a button whose action makes no sound of its own.</summary>
public sealed class ClickSound : Component
{
    protected override void OnWake() => Object.Require<UiButton>().Clicked += () => SoundManager.Instance.PlayClickSound();
}
