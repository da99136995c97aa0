using System.Text.Json;
using System.Text.Json.Serialization;

namespace Silkline;

/// <summary>
/// The player's saved record. Whoever changes it saves it whole with <see cref="Utils.Util.SaveGameData"/>, once for each step of
/// the player's, so that no save holds half of one: a price without what it bought.
/// </summary>
public sealed class GameData
{
    public bool HeroUnlockShootBulletSkill { get; set; }
    public bool HeroUnlockThrowSkill { get; set; }
    public bool HeroUnlimitedSilkBullets { get; set; }
    /// <summary>A hand-edited file may hold any whole number here; one beyond what the balance can hold is read as its limit.</summary>
    [JsonConverter(typeof(SaturatingCoins))]
    public int Coins { get; set; } = Constants.DefaultCoins;

    /// <summary>The moment of the first launch; the minimum value until then.</summary>
    public DateTime FirstTouchDateTime { get; set; }

    /// <summary>The level to play next; 0 is the opening cut scene.</summary>
    public int CurrentLevelId { get; set; }

    public int SkinId { get; set; } = Constants.DefaultSkinId;

    /// <summary>In the order in which they were unlocked.</summary>
    public List<int> UnlockSkins { get; set; } = [Constants.DefaultSkinId];

    public bool MusicEnable { get; set; }
    public bool SoundEnable { get; set; } = true;
    public bool VibrateEnable { get; set; } = true;
    public bool Rated { get; set; }

    /// <returns>Whether the skin was still locked.</returns>
    public bool UnlockSkin(int id)
    {
        if (UnlockSkins.Contains(id))
            return false;
        UnlockSkins.Add(id);
        return true;
    }

    /// <summary>Puts right the values that a damaged or hand-edited file can hold but play can't, and keeps the rest.</summary>
    internal void Repair()
    {
        CurrentLevelId = Math.Clamp(CurrentLevelId, 0, int.MaxValue / 2);
        if (!IsSkin(SkinId))
            SkinId = Constants.DefaultSkinId;
        UnlockSkins = [.. (UnlockSkins ?? []).Where(IsSkin).Union([Constants.DefaultSkinId, SkinId])];

        static bool IsSkin(int id) => id is >= 1 and <= Constants.HeroSkinCount;
    }

    internal static int SaturatedCoins(double coins) => (int)Math.Clamp(coins, int.MinValue, int.MaxValue);

    sealed class SaturatingCoins : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var coins) || coins != Math.Floor(coins))
                throw new JsonException("Coins must be a whole number.");
            return SaturatedCoins(coins);
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
