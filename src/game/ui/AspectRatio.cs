using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Ui;

/// <summary>Brings the cameras closer on a squarer screen, which would otherwise show too much to the sides.</summary>
public sealed class AspectRatio : Component
{
    protected override void OnWake() => CameraManager.Instance.SetSizeChange(Util.GetScreenAspectRatio() switch
    {
        ScreenAspectRatio.AR18By9 => -0.5f,
        ScreenAspectRatio.AR16By9 => -1,
        ScreenAspectRatio.AR16By10 => -1.25f,
        ScreenAspectRatio.AR4By3 or ScreenAspectRatio.AR3By2 => -1.5f,
        _ => 0,
    });
}
