using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.LevelScripts;

/// <summary>The minigunner spots the hero, and is already opening fire when the player gets control.</summary>
public sealed class IntroduceMinigunEnemy : Introduction
{
    const float TimeToLookAtHim = 3;
    const float ReactionTime = 0.5f;

    MinigunEnemy? _minigunEnemy;

    public override async Routine Play()
    {
        await OpenOnActor();
        _minigunEnemy = FindActor<MinigunEnemy>();
        _minigunEnemy.Introduce();
        await Delay(TimeToLookAtHim);
        _ = _minigunEnemy.Attention();
        await Delay(ReactionTime);
        _minigunEnemy.Attack(Hero, null);
        GameManager.HandOverControl();
        ReturnTheView();
    }
}
