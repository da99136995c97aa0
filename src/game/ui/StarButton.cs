namespace Silkline.Ui;

public sealed class StarButton : Component
{
    public bool enable;

    /// <summary>The number of stars that this one stands for.</summary>
    public int star;

    [Setting] UiImage on = null!;

    protected override void OnStart() => SetEnable(enable);

    public void SetEnable(bool value)
    {
        enable = value;
        on.Object.SetActive(value);
    }
}
