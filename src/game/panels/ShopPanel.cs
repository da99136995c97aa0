using Silkline.Characters;
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>The skins on a carousel, with the level's hero trying on the one in the middle.</summary>
public sealed class ShopPanel : Panel
{
    const float OpeningTime = 0.6f;
    const float SlideDistance = 1000;

    static readonly Purchase Skin = new(Constants.DefaultSkinCost, "buy_skin");

    [Setting] UiButton unlockByAdsButton = null!;
    [Setting] UiButton unlockByCoinsButton = null!;
    [Setting] UiButton useSkinButton = null!;
    [Setting] SceneObject container = null!;

    List<ShopItem> _items = [];
    int _skinId;
    Vector3? _containerPos;

    /// <summary>There once the shop has first been opened: it can't wake before there is a hero to dress.</summary>
    public static ShopPanel Instance => PerRun<ShopPanel>.Required;

    /// <summary>The skin on show, which need not be the one worn.</summary>
    public int SkinId => _skinId;

    static Hero? Hero => CharacterManager.Hero;

    protected override void OnWake()
    {
        PerRun<ShopPanel>.Value = this;
        _items = Object.GetAllInChildren<ShopItem>();
        foreach (var (index, item) in _items.Index())
            (item.shopPanel, item.skinId) = (this, index + 1);
        unlockByCoinsButton.Clicked += UnlockSkinByCoins;
        unlockByAdsButton.Clicked += UnlockSkinByAds;
        useSkinButton.Clicked += UseSkin;
        GlobalEvent.OnCoinsChange += UpdateUnlockByCoinsButtonStatus;
        UpdateUnlockByCoinsButtonStatus();
        _skinId = GlobalVariable.GameData.SkinId;
    }

    /// <summary>Closing puts the worn skin back, so each opening dresses the hero to match the carousel again.</summary>
    protected override void OnEnable() => SetActiveItem(_skinId);

    public override void Show()
    {
        SetOtherScreensActive(false);
        CameraManager.Instance.EnableShopVirtualCamera(OpeningTime);
        Hero?.SetPreview(true);
        var rest = _containerPos ??= container.LocalPosition;
        container.LocalPosition = rest - Vector3.UnitY * SlideDistance;
        container.TweenLocalPosition(rest, OpeningTime);
        base.Show();
    }

    public override void Hide()
    {
        SetOtherScreensActive(true);
        CameraManager.Instance.EnableMainVirtualCamera(0);
        Hero?.SetPreview(false);
        Hero?.UseSkin(GlobalVariable.GameData.SkinId);
        base.Hide();
    }

    public void SetActiveItem(int id)
    {
        foreach (var item in _items)
            item.SetActive(item.skinId == id);
        _skinId = id;
        Hero?.UseSkin(id);
        UpdateUnlockedShopItem();
        UpdateButtonsVisible();
    }

    public void UnlockSkinByCoins()
    {
        var id = _skinId;
        if (Skin.TryPay(record => record.UnlockSkin(id)))
            ShowUnlocked();
    }

    /// <summary>The reward is the skin that was asked for, even if the carousel has moved on by the time that it comes.</summary>
    public void UnlockSkinByAds()
    {
        var id = _skinId;
        AdsUtility.ShowRewardedAds("unlock_skin", () =>
        {
            CharacterManager.Instance.UnlockHeroSkin(id);
            ShowUnlocked();
        });
    }

    public void UseSkin()
    {
        if (Hero is null)
            return;
        SoundManager.Instance.PlayClickSound();
        GlobalVariable.GameData.SkinId = _skinId;
        Util.SaveGameData();
        Hide();
    }

    void ShowUnlocked()
    {
        UpdateButtonsVisible();
        UpdateUnlockedShopItem();
    }

    void UpdateUnlockByCoinsButtonStatus() => unlockByCoinsButton.Interactable = Skin.IsAffordable;

    void UpdateButtonsVisible()
    {
        var unlocked = IsUnlocked(_skinId);
        useSkinButton.Object.SetActive(unlocked);
        unlockByAdsButton.Object.SetActive(!unlocked);
        unlockByCoinsButton.Object.SetActive(!unlocked);
    }

    void UpdateUnlockedShopItem()
    {
        foreach (var item in _items)
        {
            if (CharacterManager.Instance.GetHeroSkin(item.skinId) is { } skin)
                item.SetImage(IsUnlocked(skin.id) ? skin.skinItemSprite : skin.skinItemLockedSprite);
        }
    }

    static bool IsUnlocked(int id) => GlobalVariable.GameData.UnlockSkins.Contains(id);

    static void SetOtherScreensActive(bool active)
    {
        HomePanel.Instance.Object.SetActive(active);
        InGamePanel.Instance.Object.SetActive(active);
    }
}
