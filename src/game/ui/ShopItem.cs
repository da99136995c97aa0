using Silkline.Manager;
using Silkline.Panels;

namespace Silkline.Ui;

/// <summary>One skin's tile. The shop and the carousel introduce themselves to it.</summary>
public sealed class ShopItem : Component
{
    public int skinId;
    public ShopPanel shopPanel = null!;
    public SwipeMenu swipeMenu = null!;

    [Setting] SceneObject activeImage = null!;

    protected override void OnWake() => Object.Require<UiButton>().Clicked += Select;

    public void SetImage(Sprite? sprite) => Object.Require<UiImage>().Sprite = sprite;

    public void SetActive(bool value) => activeImage.SetActive(value);

    void Select()
    {
        shopPanel.SetActiveItem(skinId);
        SoundManager.Instance.PlayClickSound();
        swipeMenu.SetActiveItem(skinId - 1);
    }
}
