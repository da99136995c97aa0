using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Target;

namespace Silkline.LevelScripts.Tutorial;

/// <summary>A lesson with one enemy to practise on. His child "Target" marks him, and goes when he dies.</summary>
public abstract class MechanicTutorial : TutorialLevel
{
    Enemy? _introduceEnemy;
    SceneObject? _targetSprite;

    /// <summary>The enemy of the current attempt, once <see cref="Play"/> has found him.</summary>
    protected Enemy? IntroduceEnemy => _introduceEnemy.IfExists();

    public override async Routine Play()
    {
        await base.Play();
        _introduceEnemy = FindActor<Enemy>();
        _targetSprite = _introduceEnemy.Object.Find("Target");
    }

    protected override void OnFrame()
    {
        if (IntroduceEnemy is { isDead: true })
            ShowTarget(false);
    }

    protected void ShowTarget(bool value) => _targetSprite?.SetActive(value);

    /// <summary>Leaves the player nothing to do but press the button that the hand points at.</summary>
    protected void AllowOnlySkill(SceneObject handPointer, bool shoot)
    {
        TargetSystem.Instance.SetActive(true);
        ShowTarget(false);
        handPointer.SetActive(true);
        Hero.SetAvailableToMove(false);
        Hero.SetAvailableToShoot(shoot);
        Hero.SetAvailableToThrow(!shoot);
        AimController.Instance.ActiveAim();
    }
}
