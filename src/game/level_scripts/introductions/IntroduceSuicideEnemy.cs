using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.LevelScripts;

/// <summary>A close look at the runner, who cackles over his bombs.</summary>
public sealed class IntroduceSuicideEnemy : Introduction
{
    const float TimeToReachHim = 1;
    const float TimeToLookAtHim = 1.5f;

    [Setting] AudioClip sfx = null!;

    public override async Routine Play()
    {
        await OpenOnActor();
        await Delay(TimeToReachHim);
        SoundManager.Instance.PlayAudioClip(sfx);
        await Delay(TimeToLookAtHim);
        GameManager.HandOverControl();
        ReturnTheView();
    }
}
