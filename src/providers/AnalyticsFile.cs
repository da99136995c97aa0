using System.Text.Json;
using System.Text.Json.Nodes;

namespace Silkline.Providers;

/// <summary>Analytics that never leave the machine: a JSON object a line. A full file loses its older half.</summary>
public sealed class AnalyticsFile(string folder, int maxBytes = 512 * 1024) : IAnalyticsService
{
    public const string Name = "analytics.jsonl";

    const byte LineEnd = (byte)'\n';

    readonly string _path = Path.Combine(folder, Name);
    string? _userId;

    public ServiceCall CheckDependencies() => ServiceCall.Finished();

    public void SetUserId(string userId) => _userId = userId;

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        var values = new JsonObject();
        foreach (var parameter in parameters)
            values[parameter.Name] = JsonSerializer.SerializeToNode(parameter.Value);
        var line = new JsonObject
        {
            ["time"] = Clock.Date.ToUniversalTime(),
            ["user"] = _userId,
            ["event"] = name,
            ["parameters"] = values,
        };
        try
        {
            Append([.. JsonSerializer.SerializeToUtf8Bytes(line), LineEnd]);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The analytics event {name} is lost: {failure.Message}");
        }
    }

    void Append(byte[] line)
    {
        Directory.CreateDirectory(folder);
        using var file = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (file.Length + line.Length > maxBytes)
            DropOlderHalf(file);
        if (file.Length > 0)
        {
            // A run that was killed may have left half a line.
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != LineEnd)
                file.WriteByte(LineEnd);
        }
        file.Write(line);
    }

    void DropOlderHalf(FileStream file)
    {
        var newer = new byte[Math.Min(file.Length, maxBytes / 2)];
        file.Seek(-newer.Length, SeekOrigin.End);
        file.ReadExactly(newer);
        file.SetLength(0);
        file.Write(newer.AsSpan(Array.IndexOf(newer, LineEnd) + 1));
    }
}
