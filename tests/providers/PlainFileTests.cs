/*
 * Checks PlainFile's view of a path against an independent witness, the system's stat program. One
 * test puts a different kind of thing at a path for each case and compares kind and length, first
 * for the name itself and then with links followed. The other reads a kernel file whose stated
 * length is too small, to show that ReadText refuses it. The tests need a system with stat,
 * /dev/null and /proc.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Silkline.Providers;

namespace Silkline.Tests;

public class PlainFileTests
{
    const string Socket = "a socket";
    /// <summary>
    /// Serves both as the name of the case and as the path to look at, since a device can't be made
    /// in the temporary folder.
    /// </summary>
    const string Device = "/dev/null";
    const string DanglingLink = "a link to nothing";
    const string LinkToPlain = "a link to a plain file";

    /// <summary>
    /// The kind and the length come from the runtime's own description of a file, whose layout is written out by hand; a
    /// runtime that lays it out otherwise gives the wrong answers here.
    /// </summary>
    [Theory]
    [InlineData(Planted.Text)]
    [InlineData(Planted.Folder)]
    [InlineData(LinkToPlain)]
    [InlineData(DanglingLink)]
    [InlineData(Planted.Pipe)]
    [InlineData(Socket)]
    [InlineData(Device)]
    [InlineData(Planted.Huge)]
    public void What_is_found_at_a_name_is_what_the_system_says_is_there(string what)
    {
        using var folder = new TempFolder();
        var path = folder["file"];
        File.WriteAllText(folder["elsewhere"], "Eleven long");
        // Made for all cases but bound only in one. It must live until the comparison is done,
        // because .NET deletes the socket's file when the socket is disposed.
        using var listening = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        switch (what)
        {
            case Socket:
                listening.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case Device:
                path = Device;
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, folder["nothing"]);
                break;
            case LinkToPlain:
                File.CreateSymbolicLink(path, folder["elsewhere"]);
                break;
            default:
                Planted.At(path, what, "", "Five.").Dispose();
                break;
        }
        // Links are where the two rounds differ. The link to a plain file is Other with 0 bytes
        // when not followed, and Plain with 11 bytes, the length of "Eleven long", when followed.
        // The link to nothing goes from Other to Nothing.
        foreach (var followLinks in (bool[])[false, true])
        {
            var found = PlainFile.LengthAt(path, followLinks);
            var says = SystemSays(path, followLinks);
            Assert.True(says == found,
                $"For {what}{(followLinks ? ", followed," : "")} the game finds {found.Found} of {found.Length} bytes, "
                + $"where the system says {says.Item1} of {says.Item2} bytes.");
        }
    }

    /// <summary>As a file that someone writes to while it is read, the files of the kernel are longer than they say.</summary>
    [Fact]
    public void A_file_that_holds_more_than_it_said_it_did_is_refused_rather_than_read_in_part()
    {
        // The kernel gives this file a length of 0 though it holds text, so the first bytes read
        // already exceed what was stated.
        Assert.Equal((PlainFile.Found.Plain, 0), PlainFile.LengthAt("/proc/version", followLinks: false));
        var refusal = Assert.Throws<SpoiltFileException>(() => PlainFile.ReadText("/proc/version", PlainFile.LargestDocument));
        Assert.Equal("/proc/version grew while it was read.", refusal.Message);
    }

    /// <summary>What <c>stat</c> finds, in the terms of <see cref="PlainFile.Found"/>.</summary>
    static (PlainFile.Found, long) SystemSays(string path, bool followLinks)
    {
        var start = new ProcessStartInfo("stat", [.. followLinks ? ["--dereference"] : (string[])[], "--format=%F/%s", path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var stat = Process.Start(start)!;
        // Output is read to its end before waiting for the exit; in the other order, a child with
        // a full pipe would never exit.
        var said = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        // stat fails when there is nothing at the path, which includes a followed link whose
        // target is missing.
        if (stat.ExitCode != 0)
            return (PlainFile.Found.Nothing, 0);
        // For "regular file/11" the kind is the 12 characters before the last slash, and the
        // length is parsed from index 13 on. Lengths of folders and other kinds are dropped, as
        // PlainFile gives 0 for them.
        var kind = said[..said.LastIndexOf('/')];
        return kind switch
        {
            "regular file" or "regular empty file" => (PlainFile.Found.Plain, long.Parse(said[(kind.Length + 1)..])),
            "directory" => (PlainFile.Found.Folder, 0),
            _ => (PlainFile.Found.Other, 0),
        };
    }
}
