/*
 * Grants a skill as soon as its popup is shown, not when it is closed. Show calls the subclass's
 * Unlock to set one flag, saves, then plays the entrance. Close either goes on to the next level
 * or starts play from the home panel.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>Unlocks a skill and announces it: after the win that earns it, or in place of the home screen at start-up.</summary>
public abstract class UnlockMechanicPanel : SkillPopup
{
    protected override void OnWake() => closeButton.Clicked += Close;

    public override void Show()
    {
        Unlock(GlobalVariable.GameData);
        Util.SaveGameData();
        SoundManager.Instance.PlayAudioClip(sfx);
        base.Show();
    }

    /// <summary>
    /// Only sets the flag on the record; Show saves straight afterwards.
    /// </summary>
    protected abstract void Unlock(GameData record);

    void Close()
    {
        Hide();
        SoundManager.Instance.PlayClickSound();
        if (GameManager.Instance.finishLevel)
            GameManager.Instance.NextLevel();
        else
            HomePanel.Instance.Play();
    }
}

public sealed class UnlockThrowMechanicPanel : UnlockMechanicPanel
{
    protected override void Unlock(GameData record) => record.HeroUnlockThrowSkill = true;
}

public sealed class UnlockShootBulletMechanicPanel : UnlockMechanicPanel
{
    protected override void Unlock(GameData record) => record.HeroUnlockShootBulletSkill = true;
}
