namespace Silkline.Ui;

/// <summary>Keeps the label on its object showing the balance.</summary>
public sealed class CoinText : Component
{
    protected override void OnWake()
    {
        SetValue();
        GlobalEvent.OnCoinsChange += SetValue;
    }

    void SetValue() => Object.Require<UiText>().Text = $"{GlobalVariable.GameData.Coins}";
}
