/*
 * Turns a click into a silk shot at the enemy that the target system has marked, and counts the
 * uses left. SetHero and Clear refill the counter. An accepted click fires first, then either
 * waits for the shot to end and reloads, or, at zero, leaves the button unready until Clear.
 */
using Silkline.Target;

namespace Silkline.Characters.SkillButtons;

/// <summary>Shoots silk at the marked enemy: three times an attempt, or without limit once that is bought.</summary>
public sealed class ShootSilkBulletSkillButton : SkillButton
{
    [Setting] UiText textCounter = null!;

    int _counter;

    static bool IsUnlimited => GlobalVariable.GameData.HeroUnlimitedSilkBullets;

    public override void SetHero(Hero hero)
    {
        base.SetHero(hero);
        SetCounter(Constants.DefaultBulletsCount);
        textCounter.Object.SetActive(!IsUnlimited);
    }

    public override bool ContinueTargeting() => _counter > 0;

    public override void Clear()
    {
        base.Clear();
        SetCounter(Constants.DefaultBulletsCount);
    }

    protected override void OnButtonClick()
    {
        base.OnButtonClick();
        if (!IsReady || Hero is not { isDead: false } hero || hero.IsRepel() || hero.IsHoldingObject() || hero.IsThrowingObject())
            return;
        if (TargetSystem.Instance.GetSilkBulletsTargetEnemy() is not { isDead: false } enemy)
            return;
        _ = hero.ShootSilkBullet(enemy);
        if (!IsUnlimited)
            SetCounter(_counter - 1);
        // Tested after the counter drops: from 1 it reaches 0 and no reload starts, because a
        // finished reload would set IsReady again.
        if (ContinueTargeting())
        {
            _ = WaitAndReload(() => !hero.IsShootingBullet());
            return;
        }
        IsReady = false;
        SetInteractable(false);
    }

    void SetCounter(int uses)
    {
        _counter = uses;
        textCounter.Text = $"{uses}";
    }
}
