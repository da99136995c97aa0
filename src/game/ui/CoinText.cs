namespace Silkline.Ui;

/// <summary>Keeps the label on its object showing the balance.</summary>
public sealed class CoinText : Component
{
    UiText _text = null!;

    protected override void OnWake()
    {
        _text = Object.Require<UiText>();
        SetValue();
        GlobalEvent.OnCoinsChange += SetValue;
    }

    void SetValue() => _text.Text = $"{GlobalVariable.GameData.Coins}";
}
