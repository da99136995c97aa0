/*
 * Passes a click on a skin's tile to both the shop panel and the carousel, whose references must
 * be set before the first click.
 */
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

    UiButton _button => field ??= Object.Require<UiButton>();
    UiImage _image => field ??= Object.Require<UiImage>();

    protected override void OnWake() => _button.Clicked += Select;

    public void SetImage(Sprite? sprite) => _image.Sprite = sprite;

    public void SetActive(bool value) => activeImage.SetActive(value);

    void Select()
    {
        shopPanel.SetActiveItem(skinId);
        SoundManager.Instance.PlayClickSound();
        // Skin ids start at 1 and carousel positions at 0, so skin 3 is tile 2.
        swipeMenu.SetActiveItem(skinId - 1);
    }
}
