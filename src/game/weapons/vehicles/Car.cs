using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Weapons.Vehicles;

/// <summary>The kidnappers' car. Nothing in play makes its riders open fire; the debug key K does.</summary>
public sealed class Car : Vehicle
{
    const float TimeBetweenRiders = 0.5f;

    List<CarEnemy> _carEnemies = [];

    public async Routine Attack()
    {
        var hero = CharacterManager.Instance.currentHero;
        foreach (var rider in _carEnemies)
        {
            rider.Attack(hero, null);
            await Wait(TimeBetweenRiders);
        }
    }

    protected override void OnWake() => _carEnemies = Object.GetAllInChildren<CarEnemy>();

    protected override void OnFrame()
    {
        if (Keys.WentDown('k'))
            _ = Attack();
    }
}
