/*
 * Offers a locked skin between a win and the next step of the game. CheckToShow must return true
 * before Show, because it picks the index that Show, Claim and Hide all use. Claiming runs a
 * rewarded advertisement, whose callback unlocks and wears the skin. Hiding remembers the offer
 * and moves the game on.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>After certain wins, offers one locked skin for an advertisement.</summary>
public sealed class SkinAlertPanel : Popup
{
    const float EntranceTime = 0.3f;

    [Setting] UiButton claimButton = null!;
    [Setting] UiText closeText = null!;

    /// <summary>In the order of <see cref="Constants.ShowSkinAlertSkinIds"/>.</summary>
    [Setting] SceneObject[] skinImages = null!;

    [Setting] SceneObject[] blinkObjects = null!;
    [Setting] UiImage titleImage = null!;
    [Setting] AudioClip sfx = null!;

    /// <summary>
    /// Indexes both ShowSkinAlertSkinIds and skinImages, so the two must keep the same order and
    /// length.
    /// </summary>
    int _skinIndex;
    int _prevSkinIndex;

    protected override void OnWake() => claimButton.Clicked += Claim;

    /// <summary>Whether an offer is due. If so it picks the skin, which is never the one offered last.</summary>
    public bool CheckToShow()
    {
        if (!Constants.ShowSkinAlertLevels.Contains(GlobalVariable.GameData.CurrentLevelId))
            return false;
        var offerable = Constants.ShowSkinAlertSkinIds.ToList();
        // Turns locked skins into positions in the offer list; a skin that isn't on it gives -1
        // and drops out. With offers 3, 5, 8, locked skins 5, 8, 9 and previous index 1, the
        // positions are 1, 2, -1 and only 2 remains.
        var candidates = CharacterManager.Instance.GetHeroLockedSkins()
            .Select(skin => offerable.IndexOf(skin.id))
            .Where(index => index >= 0 && index != _prevSkinIndex)
            .ToList();
        if (candidates.Count == 0)
            return false;
        _skinIndex = Chance.Pick(candidates);
        Log.Info($"SetSkinAlert {_skinIndex}");
        return true;
    }

    public override void Show()
    {
        SoundManager.Instance.PlayAudioClip(sfx);
        SetSkinAlert();
        ShowTitleAnim();
        FadeInLate(closeText);
        PlayBlinkAnim();
        base.Show();
    }

    public override void Hide()
    {
        // A second call while the popup is down must not advance the game again.
        if (!IsUp)
            return;
        _prevSkinIndex = _skinIndex;
        GameManager.Instance.NextLevelOrOpenPopup();
        base.Hide();
    }

    public void Claim()
    {
        // Both are captured before the advertisement, so the reward is the skin that was offered
        // at the click. It is granted even if this showing has ended, but only a showing that
        // still runs is hidden.
        var (showing, id) = (Showing, Constants.ShowSkinAlertSkinIds[_skinIndex]);
        AdsUtility.ShowRewardedAds("skin_alert", () =>
        {
            var record = GlobalVariable.GameData;
            record.UnlockSkin(id);
            record.SkinId = id;
            Util.SaveGameData();
            if (!showing.IsCancelled)
                Hide();
        });
    }

    void SetSkinAlert()
    {
        var offered = skinImages[_skinIndex];
        foreach (var picture in skinImages)
            picture.SetActive(picture == offered);
        offered.LocalScale = Vector3.Zero;
        offered.TweenScale(1, EntranceTime).Ease(Ease.InOutBack);
    }

    Routine ShowTitleAnim() => SlamIn(titleImage, delay: EntranceTime, EntranceTime, Ease.InOutBack);

    void PlayBlinkAnim()
    {
        foreach (var sparkle in blinkObjects)
        {
            sparkle.SetActive(false);
            After(Chance.Range(0f, 1f), () => sparkle.SetActive(true));
        }
    }
}
