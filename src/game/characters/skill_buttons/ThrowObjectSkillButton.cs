using Silkline.Target;

namespace Silkline.Characters.SkillButtons;

/// <summary>Pulls and throws the marked object, as often as there are objects.</summary>
public sealed class ThrowObjectSkillButton : SkillButton
{
    protected override void OnButtonClick()
    {
        base.OnButtonClick();
        if (!IsReady || Hero is not { isDead: false } hero || hero.IsRepel() || hero.IsShootingBullet())
            return;
        if (TargetSystem.Instance.GetTargetThrowableObject() is not { } throwable)
            return;
        _ = hero.ShootToThrow(throwable);

        // The hero takes nothing up when there is no one left to throw it at.
        if (hero.IsHoldingObject())
            _ = WaitAndReload(() => !hero.IsHoldingObject());
    }
}
