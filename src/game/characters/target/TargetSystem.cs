using Silkline.Blocks.Throwable;
using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Target;

public sealed class TargetSystem : SceneService<TargetSystem>
{
    public void SetActive(bool val) { }

    public void Clear() { }

    public void SetThrowableObjects(List<ThrowableObject> objects) { }

    public Enemy? GetEnemyOfThrowableObject() => CharacterManager.Instance.currentEnemies.Find(enemy => !enemy.isDead);
}
