/*
 * Ties the three switches to the player's saved settings. Waking subscribes a handler to each
 * switch, and starting sets the switches from the stored flags. Each handler stores its flag and
 * saves, and the music and sound handlers then tell the audio side.
 */
using Silkline.Manager;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Panels;

public sealed class SettingPanel : Panel
{
    [Setting] Switch musicSwitch = null!;
    [Setting] Switch sfxSwitch = null!;
    [Setting] Switch vibrationSwitch = null!;

    protected override void OnWake()
    {
        musicSwitch.OnStatusChange += UpdateMusicSetting;
        sfxSwitch.OnStatusChange += UpdateSoundSetting;
        vibrationSwitch.OnStatusChange += UpdateVibrateSetting;
    }

    protected override void OnStart()
    {
        musicSwitch.SetActive(GlobalVariable.GameData.MusicEnable);
        sfxSwitch.SetActive(GlobalVariable.GameData.SoundEnable);
        vibrationSwitch.SetActive(GlobalVariable.GameData.VibrateEnable);
    }

    public void OpenPrivacy() => Stage.Current.Platform.Device.OpenPage(OutsideServices.Current.Settings.PrivacyAddress);

    static void UpdateMusicSetting(bool value)
    {
        GlobalVariable.GameData.MusicEnable = value;
        Util.SaveGameData();
        SoundManager.Instance.UpdateBgMusic(value);
    }

    static void UpdateSoundSetting(bool value)
    {
        // Store the flag before raising the event: the event carries no value, so a listener that
        // wants the new state has to read it from the game data.
        GlobalVariable.GameData.SoundEnable = value;
        Util.SaveGameData();
        GlobalEvent.OnSfxChangeStatusInvoke();
    }

    static void UpdateVibrateSetting(bool value)
    {
        GlobalVariable.GameData.VibrateEnable = value;
        Util.SaveGameData();
    }
}
