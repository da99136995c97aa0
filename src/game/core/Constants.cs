namespace Silkline;

public static class Constants
{
    public const int DefaultCoins = 1000;
    public const int DefaultSkinCost = 1000;
    public const int UnlimitedBulletsCost = 2000;

    /// <summary>What a win pays without an advertisement.</summary>
    public const int DefaultAdsSpinCoins = 50;

    public const int DefaultSkinId = 1;

    /// <summary>The skins' ids run from 1 to this.</summary>
    public const int HeroSkinCount = 14;

    public const int TotalLevels = 29;

    /// <summary>The last level number that is played as itself; later ones replay a random level.</summary>
    public const int LevelStartRandomLevels = 29;

    public const int UnlockThrowMechanicLevel = 6;
    public const int UnlockShootBulletMechanicLevel = 22;
    public const int ShowUnlimitedShootBulletLevel = 24;

    /// <summary>Silk shots in an attempt, unless they are unlimited.</summary>
    public const int DefaultBulletsCount = 3;

    /// <summary>Never drawn for a replay.</summary>
    public static readonly IReadOnlyList<int> RandomExceptLevels = [1, 6, 22, 15, 30];

    public static readonly IReadOnlyList<int> ShowSkinAlertLevels = [8, 14, 19, 26, 35];
    public static readonly IReadOnlyList<int> ShowSkinAlertSkinIds = [2, 3, 5, 6, 7, 10, 14];
}
