using Silkline.Ui;

namespace Silkline.Managers.Cheat;

/// <summary>Drives the row on its object from the win check's own counts of enemies and of kills.</summary>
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
