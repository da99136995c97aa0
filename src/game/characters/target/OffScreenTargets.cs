using Silkline.Characters;
using Silkline.Characters.Enemies;

namespace Silkline.Target;

public sealed class OffScreenTargets : Component
{
    public void SetCharacters(List<Enemy> enemies, List<Hostage> hostages) { }

    public void Clear() { }
}
