namespace Silkline.LevelScripts.Tutorial;

/// <summary>The hero can't move until the enemy is tied up, and then has to kick him.</summary>
public sealed class IntroduceShootBulletMechanic : MechanicTutorial
{
    const float TimeToWatch = 2;

    [Setting] SceneObject handPointer = null!;

    public override async Routine Play()
    {
        await base.Play();
        AllowOnlySkill(handPointer, shoot: true);
        await WaitUntil(Hero.IsShootingBullet);

        handPointer.SetActive(false);
        await WaitUntil(() => IntroduceEnemy!.isTiedUp);
        await Delay(TimeToWatch);

        ShowTarget(true);
        Hero.SetAvailableToMove(true);
    }
}
