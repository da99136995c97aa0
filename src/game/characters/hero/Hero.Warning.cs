/*
 * Shows the danger icon and slows time with it, then undoes both; the icon's own active state
 * serves as the record that a warning is on.
 */
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Characters;

// The danger warning, which slows time so that a hero at rest can get away.
public sealed partial class Hero
{
    [Setting] SpiderSense spiderSense = null!;

    public bool IsActiveCollisionWarning() => spiderSense.Object.ActiveSelf;

    public bool IsAvailableToActiveCollisionWarning() =>
        !isDead && !_isMoving && !IsUsingSkill && !GameManager.Instance.finishLevel;

    public void SetCollisionWarning(bool value)
    {
        // Ending a warning skips the availability test, so it also works once the hero has begun
        // to move.
        if (!value)
        {
            spiderSense.SetActive(false);
            TimeManager.Instance.DisableSlowMotion(strict: false);
        }
        else if (IsAvailableToActiveCollisionWarning())
        {
            Play(Sfx.SpiderSense);
            spiderSense.SetActive(true);
            TimeManager.Instance.EnableSlowMotion(strict: false);
        }
    }
}
