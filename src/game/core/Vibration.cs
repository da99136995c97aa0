namespace Silkline.Utils;

public static class Vibration
{
    /// <summary>Does nothing while the player has vibration switched off.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (GlobalVariable.GameData.VibrateEnable)
            Stage.Current.Platform.Device.Vibrate(milliseconds);
    }
}
