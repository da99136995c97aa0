using Silkline.Ui;

namespace Silkline.Managers.Cheat;

/// <summary>Shows on the row of icons on its object how many enemies the win check knows of, and how many it counts as dead.</summary>
public sealed class EnemyTally : Component
{
    (int Enemies, int Dead) _shown;

    protected override void OnLateFrame()
    {
        var now = (Enemies: CharacterManager.Instance.currentEnemies.Count, Dead: CharacterManager.Instance.deadEnemiesCount);
        if (now == _shown)
            return;
        _shown = now;
        var row = Object.Require<EnemyStatus>();
        row.SetEnemyCount(now.Enemies);
        for (var i = 0; i < now.Dead; i++)
            row.AddEnemyDead();
    }
}
