using System.Globalization;
using System.Text.Json;

namespace Silkline.Engine;

/// <summary>Small values that outlive the run, kept as text in one file of the storage.</summary>
public sealed class KeyValueStore(IStorage storage)
{
    public const string File = "values.json";

    static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    public Dictionary<string, string> Read() => storage.Read(File, Parse) ?? [];

    /// <summary>Sets some keys and keeps the others. Nothing is written when nothing changes.</summary>
    public void Set(IReadOnlyDictionary<string, object> values)
    {
        var all = Read();
        var changed = false;
        foreach (var (key, value) in values)
        {
            var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            changed |= all.GetValueOrDefault(key) != text;
            all[key] = text;
        }
        if (changed)
            storage.Write(File, JsonSerializer.Serialize(all, Readable));
    }

    /// <summary>The texts and numbers of a JSON object, all as text; none when the text isn't a JSON object.</summary>
    public static Dictionary<string, string>? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)?
                .Where(pair => pair.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number)
                .ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
