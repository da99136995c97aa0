using Silkline.Utils;

namespace Silkline.Managers.Cheat;

/// <summary>Grants coins and every skill, for good, the moment that it wakes.</summary>
public sealed class CheatCanvas : Component
{
    const int Coins = 30000;

    protected override void OnWake()
    {
        var record = GlobalVariable.GameData;
        record.HeroUnlockShootBulletSkill = record.HeroUnlockThrowSkill = record.HeroUnlimitedSilkBullets = true;
        if (record.Coins <= Coins)
            Util.UpdateCoinsValue(Coins);
        else
            Util.SaveGameData();
    }
}
