using System.Text.Json;

namespace Silkline.Utils;

public static class Util
{
    public const string SaveFile = "save.json";

    const string GameDataKey = "gameData";
    const double AspectTolerance = 0.01;

    static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    static readonly (double Ratio, ScreenAspectRatio Class)[] AspectRatios =
    [
        (16 / 9.0, ScreenAspectRatio.AR16By9),
        (2, ScreenAspectRatio.AR18By9),
        (19.5 / 9, ScreenAspectRatio.AR19Point5By9),
        (19.3 / 9, ScreenAspectRatio.AR19Point3By9),
        (21 / 9.0, ScreenAspectRatio.AR21By9),
        (1.6, ScreenAspectRatio.AR16By10),
        (4 / 3.0, ScreenAspectRatio.AR4By3),
        (1.5, ScreenAspectRatio.AR3By2),
    ];

    /// <summary>Makes the stored record the live one, or a fresh record when none can be read. It saves nothing.</summary>
    public static void LoadGameData()
    {
        var stored = Stage.Current.Platform.Storage.Read(SaveFile, ParseGameData);
        Log.Info(stored is null ? "Init gameData" : "Load gameData");
        stored?.Repair();
        GlobalVariable.GameData = stored ?? new GameData();
    }

    public static void SaveGameData()
    {
        Log.Info("Save game data");
        Stage.Current.Platform.Storage.Write(SaveFile, FormatGameData(GlobalVariable.GameData));
    }

    public static void UpdateCoinsValue(int value) => UpdateCoinsValue(value, null);

    /// <summary>
    /// Adds to the balance, or spends when negative. There is no lower bound: the caller checks the balance. The balance stops at
    /// the largest value it can hold rather than wrap round to a debt.
    /// </summary>
    /// <param name="alongside">
    /// What the coins pay for or come with. It is changed in the same save, so that no save ever holds one without the other.
    /// </param>
    public static void UpdateCoinsValue(int value, Action<GameData>? alongside)
    {
        var record = GlobalVariable.GameData;
        record.Coins = GameData.SaturatedCoins((long)record.Coins + value);
        alongside?.Invoke(record);
        SaveGameData();
        GlobalEvent.OnCoinsChangeInvoke();
    }

    public static ScreenAspectRatio GetScreenAspectRatio()
    {
        Log.Info($"width={Screen.Size.X}, height={Screen.Size.Y}");
        var ratio = (double)Screen.Size.Y / Screen.Size.X;
        return Array.Find(AspectRatios, known => Math.Abs(ratio - known.Ratio) <= AspectTolerance).Class;
    }

    public static string GetLevelLogInfo(string type, int level)
    {
        var info = $"{type}_Level_{level:000}";
        Log.Info(info);
        return info;
    }

    /// <summary>
    /// Runs an action after a delay in scaled time, unless the owner is destroyed or the token cancelled first.
    /// </summary>
    public static Routine ActionDelay(Component owner, Action? action, float delay, CancelToken token = default) =>
        owner.StartOwned(() => ActAfter(Pause.For(owner, delay, token), action));

    static async Routine ActAfter(Pause delay, Action? action)
    {
        await delay;
        action?.Invoke();
    }

    /// <summary>From <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public static int GetRandomNumber(int from, int to) => Chance.Range(from, to);

    /// <summary>The state's name with a number from <paramref name="start"/> to <paramref name="end"/>, both included.</summary>
    public static string GetRandomAnimationState(string state, int start, int end)
    {
        var number = GetRandomNumber(start, end + 1);
        Log.Info($"GetRandomAnimationState {number}");
        return $"{state} {number}";
    }

    internal static string FormatGameData(GameData data) =>
        JsonSerializer.Serialize(new Dictionary<string, GameData> { [GameDataKey] = data }, Readable);

    internal static GameData? ParseGameData(string text)
    {
        try
        {
            var records = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text);
            return records is not null && records.TryGetValue(GameDataKey, out var record)
                ? record.Deserialize<GameData>()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
