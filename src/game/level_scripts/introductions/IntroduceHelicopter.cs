using Silkline.Managers;
using Silkline.Weapons.Vehicles;

namespace Silkline.LevelScripts;

/// <summary>The helicopter flies in, drops one bomb and leaves. The player has control again as the bomb falls.</summary>
public sealed class IntroduceHelicopter : FlyerIntroduction
{
    const float TimeToLand = 1.2f;

    protected override async Routine ShowFlyer(SceneObject flyer)
    {
        await Delay(TimeToLand);
        TakeTheView();
        flyer.SetActive(true);
        await flyer.Require<Helicopter>().IntroduceDropBombAndFlyAway(TokenSource.Token);
        GameManager.HandOverControl();
        ReturnTheView();
        ResumeMusic();
    }
}
