/*
 * Builds one icon per enemy, replacing the earlier row, and marks the first living one at each
 * reported death; further deaths change nothing.
 */
namespace Silkline.Ui;

/// <summary>A centred row with an icon for each enemy, crossed off from the left.</summary>
public sealed class EnemyStatus : Component
{
    [Setting] Prefab icon = null!;
    [Setting] float spacing = 80;

    readonly List<EnemyCount> _enemyCounts = [];

    public void SetEnemyCount(int count)
    {
        Clear();
        for (var i = 0; i < count; i++)
        {
            var added = icon.Instantiate<EnemyCount>(Object);
            // Offsets are centred on zero: with a spacing of 80, three icons stand at -80, 0 and
            // 80, and two at -40 and 40.
            added.Object.LocalPosition = Vector3.UnitX * (spacing * (i - (count - 1) / 2f));
            _enemyCounts.Add(added);
        }
    }

    public void AddEnemyDead() => _enemyCounts.Find(count => !count.isDead)?.SetDead();

    public void Clear()
    {
        foreach (var count in _enemyCounts)
            count.Object.Destroy();
        _enemyCounts.Clear();
    }
}
