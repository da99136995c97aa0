using System.IO.Compression;
using System.Text.Json;

namespace Silkline.Engine;

/// <summary>A video: WebP stills at a fixed rate and an Ogg track, kept in a zip with a manifest.</summary>
/// <param name="Stills">One a frame. An empty one repeats the frame before it, and takes no room in the file.</param>
public sealed record VideoClip(int Width, int Height, int FrameRate, byte[][] Stills, byte[] Track)
{
    const string ManifestEntry = "clip.json";
    const string TrackEntry = "track.ogg";
    const int LongestSide = 4096;
    const int MostFrames = 100_000;

    /// <summary>Stamped on every entry, so that the same film always makes the same file.</summary>
    static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public float Length => (float)Stills.Length / FrameRate;

    public static string PathOf(ContentLibrary content, string name) => Path.Combine(content.Root, "video", name + ".zip");

    /// <summary>None for a file that is missing or in any way damaged.</summary>
    public static VideoClip? Read(string path)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            if (JsonSerializer.Deserialize<Manifest>(Contents(ManifestEntry)) is not { IsPlausible: true } manifest)
                return null;
            byte[][] stills = [.. Enumerable.Range(0, manifest.Frames).Select(frame => Contents(StillEntry(frame)))];
            var clip = new VideoClip(manifest.Width, manifest.Height, manifest.FrameRate, stills, Contents(TrackEntry));
            return clip.Describe() == manifest ? clip : null;

            byte[] Contents(string name)
            {
                using var entry = zip.GetEntry(name)?.Open();
                using var bytes = new MemoryStream();
                entry?.CopyTo(bytes);
                return bytes.ToArray();
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException
            or NotSupportedException or JsonException)
        {
            return null;
        }
    }

    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        Add(ManifestEntry, JsonSerializer.SerializeToUtf8Bytes(Describe()));
        Add(TrackEntry, Track);
        foreach (var (frame, still) in Stills.Index().Where(pair => pair.Item.Length > 0))
            Add(StillEntry(frame), still);

        void Add(string name, byte[] bytes)
        {
            var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
            entry.LastWriteTime = EntryTime;
            using var stream = entry.Open();
            stream.Write(bytes);
        }
    }

    static string StillEntry(int frame) => $"{frame:00000}.webp";

    Manifest Describe()
    {
        var checksum = (uint)Stills.Length;
        foreach (var number in (ReadOnlySpan<int>)[Width, Height, FrameRate])
            checksum = BitOperations.Crc32C(checksum, (uint)number);
        foreach (var bytes in Stills.Append(Track))
        {
            foreach (var next in bytes)
                checksum = BitOperations.Crc32C(checksum, next);
        }
        return new Manifest(Width, Height, FrameRate, Stills.Length, checksum);
    }

    /// <param name="Checksum">The zip's own checksums are not verified when it is read.</param>
    sealed record Manifest(int Width, int Height, int FrameRate, int Frames, uint Checksum)
    {
        internal bool IsPlausible => Width is > 0 and <= LongestSide && Height is > 0 and <= LongestSide
            && FrameRate > 0 && Frames is > 0 and <= MostFrames;
    }
}
