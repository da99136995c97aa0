using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Silkline.Providers;

/// <summary>
/// Analytics that never leave the machine: a JSON object a line. A full file loses its older half. The file stays open and the
/// line is written in place, since a banner pays an impression in the middle of play and the frame must not allocate for it.
/// </summary>
public sealed class AnalyticsFile(string folder, int maxBytes = 512 * 1024) : IAnalyticsService
{
    public const string Name = "analytics.jsonl";

    const byte LineEnd = (byte)'\n';

    readonly string _path = Path.Combine(folder, Name);
    readonly ArrayBufferWriter<byte> _line = new();
    readonly Utf8JsonWriter _json = new(Stream.Null);
    SafeFileHandle? _file;
    string? _userId;

    public ServiceCall CheckDependencies() => ServiceCall.Finished();

    public void SetUserId(string userId) => _userId = userId;

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteString("time", Clock.Date.ToUniversalTime());
        _json.WriteString("user", _userId);
        _json.WriteString("event", name);
        _json.WriteStartObject("parameters");
        foreach (var parameter in parameters)
        {
            if (parameter.Text is { } text)
                _json.WriteString(parameter.Name, text);
            else if (parameter.Whole is { } whole)
                _json.WriteNumber(parameter.Name, whole);
            else
                _json.WriteNumber(parameter.Name, parameter.Number!.Value);
        }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        _line.Write([LineEnd]);
        try
        {
            Append(_line.WrittenSpan);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            Log.Warning($"The analytics event {name} is lost: {failure.Message}");
        }
    }

    void Append(ReadOnlySpan<byte> line)
    {
        if (_file is null)
        {
            Directory.CreateDirectory(folder);
            PlainFile.SetAsideUnlessPlain(_path, Log.Error);
            _file = File.OpenHandle(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        var length = RandomAccess.GetLength(_file);
        if (length + line.Length > maxBytes)
            length = DropOlderHalf(_file, length);
        Span<byte> last = [0];
        // A run that was killed may have left half a line.
        if (length > 0 && RandomAccess.Read(_file, last, length - 1) == 1 && last[0] != LineEnd)
            RandomAccess.Write(_file, [LineEnd], length++);
        RandomAccess.Write(_file, line, length);
    }

    long DropOlderHalf(SafeFileHandle file, long length)
    {
        var newer = new byte[Math.Min(length, maxBytes / 2)];
        RandomAccess.Read(file, newer, length - newer.Length);
        var kept = newer.AsSpan(Array.IndexOf(newer, LineEnd) + 1);
        RandomAccess.SetLength(file, 0);
        RandomAccess.Write(file, kept, 0);
        return kept.Length;
    }
}
