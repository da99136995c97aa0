using System.Reflection;
using System.Text;
using System.Xml.Linq;
using SkiaSharp;

namespace Silkline.Tests;

/// <summary>The Windows build that <c>./publish</c> makes for a player, made by the tests for themselves.</summary>
public sealed class WindowsBuildTests
{
    /// <summary>The subsystem in a program's header that has Windows open no console for it.</summary>
    const int Windowed = 2;

    /// <summary>A channel of an icon's pixel that differs by more than this is painted otherwise, not rounded.</summary>
    const int Unlike = 8;

    /// <summary>The entry of the program's manifest that Windows 10 and 11 look for.</summary>
    const string Windows10 = "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}";

    [WineFact]
    public void The_Windows_build_is_a_windowed_program_with_the_games_face_and_making_it_leaves_a_players_build_as_it_was()
    {
        var players = Repository.PathTo("artifacts/publish/win-x64");
        // The test makes what isn't there, and takes it away again.
        var made = Repository.PathTo(Directory.Exists(Path.GetDirectoryName(players)) ? players : "artifacts/publish");
        var ours = !Directory.Exists(made);
        var kept = Path.Combine(players, "kept-by-the-player.txt");
        Directory.CreateDirectory(players);
        File.WriteAllText(kept, "");
        try
        {
            using (var windows = new WindowsInstallation())
            {
                Assert.Equal(Windowed, Subsystem(windows.Game));
                HasTheGamesFace(new ProgramResources(windows.Game), Path.GetFileName(windows.Game));
            }
            Assert.True(File.Exists(kept), $"Making the build for the tests deleted {Repository.Shorten(kept)}.");
        }
        finally
        {
            if (ours)
                Directory.Delete(made, recursive: true);
            else
                File.Delete(kept);
        }
    }

    /// <summary>What Explorer shows of the program, and what Windows reads of it before it runs.</summary>
    static void HasTheGamesFace(ProgramResources program, string name)
    {
        var icon = File.ReadAllBytes(IconBaker.File);
        Assert.True(program.Icons.Select(Convert.ToHexString).SequenceEqual(IconPictures(icon).Select(Convert.ToHexString)),
            $"{name} carries {program.Icons.Count} icon pictures, and not those of {Repository.Shorten(IconBaker.File)}.");

        var version = program.Version;
        var licence = typeof(Desktop.GameWindow).Assembly.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright;
        Assert.False(string.IsNullOrEmpty(licence), "The game has no licence line.");
        (string Key, string? Text)[] expected =
        [
            ("OriginalFilename", name), ("InternalName", name), ("ProductName", "Silkline"), ("FileDescription", "Silkline"),
            ("LegalCopyright", licence),
        ];
        Assert.Equal(expected, expected.Select(text => (text.Key, version.GetValueOrDefault(text.Key))));

        XNamespace v1 = "urn:schemas-microsoft-com:asm.v1", compatibility = "urn:schemas-microsoft-com:compatibility.v1";
        var manifest = program.Manifest;
        var identity = manifest.Root!.Element(v1 + "assemblyIdentity")!;
        Assert.Equal(
            ("Silkline", version["FileVersion"]), ((string?)identity.Attribute("name"), (string?)identity.Attribute("version")));
        Assert.Equal(
            "PerMonitorV2", manifest.Descendants().FirstOrDefault(element => element.Name.LocalName == "dpiAwareness")?.Value);
        Assert.Contains(Windows10, manifest.Descendants(compatibility + "supportedOS").Select(os => (string?)os.Attribute("Id")));
    }

    [Fact]
    public void The_programs_icon_is_the_windows_emblem_at_each_size_that_Windows_picks_from()
    {
        var pictures = IconPictures(File.ReadAllBytes(IconBaker.File));
        Assert.Equal(IconBaker.Sizes.Length, pictures.Count);
        foreach (var (size, png) in IconBaker.Sizes.Zip(pictures))
        {
            using var committed = SKBitmap.Decode(png).Copy(SKColorType.Rgba8888);
            using var painted = IconBaker.Paint(size);
            Assert.Equal((size, size), (committed.Width, committed.Height));
            var unlike = Enumerable.Range(0, size * size).Count(i =>
            {
                var (a, b) = (committed.GetPixel(i % size, i / size), painted.GetPixel(i % size, i / size));
                int[] channels = [a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha];
                return channels.Max(Math.Abs) > Unlike;
            });
            Assert.True(unlike == 0, $"{unlike} pixels of the {size}-pixel icon differ from the emblem: run `bake icon`.");
        }
    }

    /// <summary>As plain <c>dotnet test</c> runs them, with no virtual display, wherever Wine is.</summary>
    [Fact]
    public void Where_its_tests_are_skipped_the_Windows_build_is_not_made()
    {
        static string? WithoutDisplay(string name) =>
            name == "SILKLINE_WINDOW_TESTS" ? null : Environment.GetEnvironmentVariable(name);
        Assert.NotNull(new WineFactAttribute(WithoutDisplay).Skip);
        using var skipped = new WindowsInstallation(WithoutDisplay);
        Assert.Throws<InvalidOperationException>(() => skipped.Game);
    }

    static int Subsystem(string program)
    {
        using var file = new BinaryReader(File.OpenRead(program));
        file.BaseStream.Position = 0x3C;
        file.BaseStream.Position = file.ReadInt32();
        Assert.Equal("PE\0\0"u8.ToArray(), file.ReadBytes(4));
        // The optional header follows the 20 bytes of the file header, and 68 bytes into it says what kind of program this is.
        file.BaseStream.Position += 20 + 68;
        return file.ReadUInt16();
    }

    /// <summary>The pictures of an icon file, in its order.</summary>
    static List<byte[]> IconPictures(byte[] icon)
    {
        var count = BitConverter.ToUInt16(icon, 4);
        // Each entry of 16 bytes ends with the picture's length and where it begins.
        return [.. Enumerable.Range(0, count).Select(entry =>
            icon[BitConverter.ToInt32(icon, 6 + 16 * entry + 12)..][..BitConverter.ToInt32(icon, 6 + 16 * entry + 8)])];
    }

    /// <summary>The resources of a Windows program, read from the file as Windows reads them.</summary>
    sealed class ProgramResources
    {
        const int IconType = 3, IconGroupType = 14, VersionType = 16, ManifestType = 24;

        readonly byte[] _file;
        readonly List<(uint Address, uint Size, uint Offset)> _sections = [];
        readonly int _root;

        public ProgramResources(string program)
        {
            _file = File.ReadAllBytes(program);
            var header = BitConverter.ToInt32(_file, 0x3C);
            var sections = BitConverter.ToUInt16(_file, header + 6);
            var optional = header + 24;
            // The resources are the third of the data directories, which begin 112 bytes into a 64-bit program's optional header.
            Assert.Equal(0x20B, BitConverter.ToUInt16(_file, optional));
            var resources = BitConverter.ToUInt32(_file, optional + 112 + 2 * 8);
            for (var section = optional + BitConverter.ToUInt16(_file, header + 20); _sections.Count < sections; section += 40)
            {
                var size = Math.Max(BitConverter.ToUInt32(_file, section + 8), BitConverter.ToUInt32(_file, section + 16));
                _sections.Add((BitConverter.ToUInt32(_file, section + 12), size, BitConverter.ToUInt32(_file, section + 20)));
            }
            Assert.True(resources != 0, $"{Path.GetFileName(program)} has no resources.");
            _root = Offset(resources);
        }

        /// <summary>The pictures of the first icon, in the order of its group.</summary>
        public List<byte[]> Icons
        {
            get
            {
                if (Entries(_root).FirstOrDefault(entry => entry.Id == IconGroupType) is not { Offset: not 0 } groups)
                    return [];
                var group = Data(First(Entries(groups.Offset)[0].Offset));
                // Each entry of 14 bytes ends with the number of its picture.
                return [.. Enumerable.Range(0, BitConverter.ToUInt16(group, 4))
                    .Select(entry => Find(IconType, BitConverter.ToUInt16(group, 6 + 14 * entry + 12)))];
            }
        }

        /// <summary>The texts of the version information.</summary>
        public Dictionary<string, string> Version
        {
            get
            {
                var version = Find(VersionType, 1);
                var texts = new Dictionary<string, string>();
                Read(version, 0, texts);
                return texts;
            }
        }

        public XDocument Manifest => XDocument.Parse(Encoding.UTF8.GetString(Find(ManifestType, 1)).TrimStart('\uFEFF'));

        /// <summary>
        /// Reads a block of the version information: its length, its value's, whether that is text, its key, and then its
        /// children, each on a boundary of four bytes. The texts are the values of the blocks two down from the string table.
        /// </summary>
        static void Read(byte[] version, int at, Dictionary<string, string> texts)
        {
            var (length, valueLength) = (BitConverter.ToUInt16(version, at), BitConverter.ToUInt16(version, at + 2));
            var isText = BitConverter.ToUInt16(version, at + 4) == 1;
            var key = Text(version, at + 6, out var end);
            var value = Aligned(end);
            if (isText && valueLength > 0)
                texts[key] = Text(version, value, out _);
            var child = Aligned(value + (isText ? valueLength * 2 : valueLength));
            while (child < at + length && BitConverter.ToUInt16(version, child) is > 0 and var childLength)
            {
                Read(version, child, texts);
                child = Aligned(child + childLength);
            }
        }

        static string Text(byte[] bytes, int at, out int end)
        {
            end = at;
            while (BitConverter.ToUInt16(bytes, end) != 0)
                end += 2;
            var text = Encoding.Unicode.GetString(bytes, at, end - at);
            end += 2;
            return text;
        }

        static int Aligned(int at) => (at + 3) & ~3;

        byte[] Find(int type, int id)
        {
            var ofType = Entries(_root).FirstOrDefault(entry => entry.Id == type);
            var named = ofType.Offset == 0 ? default : Entries(ofType.Offset).FirstOrDefault(entry => entry.Id == id);
            Assert.True(named.Offset != 0, $"There is no resource {id} of type {type}.");
            return Data(First(named.Offset));
        }

        /// <summary>The data of the first language of a named resource.</summary>
        int First(int directory) => Entries(directory)[0].Offset;

        /// <summary>A directory's entries: each one's number, and where its subdirectory or, flag off, its data is.</summary>
        List<(int Id, int Offset)> Entries(int directory)
        {
            var count = BitConverter.ToUInt16(_file, directory + 12) + BitConverter.ToUInt16(_file, directory + 14);
            return [.. Enumerable.Range(0, count).Select(entry => (
                Id: BitConverter.ToInt32(_file, directory + 16 + 8 * entry),
                Offset: _root + (int)(BitConverter.ToUInt32(_file, directory + 16 + 8 * entry + 4) & 0x7FFFFFFF)))];
        }

        byte[] Data(int entry) =>
            _file.AsSpan(Offset(BitConverter.ToUInt32(_file, entry)), BitConverter.ToInt32(_file, entry + 4)).ToArray();

        int Offset(uint address)
        {
            var (start, _, offset) =
                _sections.Single(section => address >= section.Address && address < section.Address + section.Size);
            return (int)(address - start + offset);
        }
    }
}
