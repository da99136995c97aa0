using System.Diagnostics;

namespace Silkline.Tests;

/// <summary>
/// A checkout of its own that a test may spoil: the content, the solutions, the films and the sounds' recipes copied, and the
/// tools' own build beside them, which takes the folder that holds it for the checkout. The build's libraries are linked.
/// </summary>
sealed class Checkout : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>The files that tell the runtime where the tools are, and so where the checkout is: these are copied.</summary>
    static readonly string[] OwnFiles = ["Silkline.Tools.dll", "Silkline.Tools.deps.json", "Silkline.Tools.runtimeconfig.json"];

    readonly TempFolder _folder = new();
    readonly string _tools;

    public Checkout()
    {
        File.WriteAllText(_folder["Silkline.slnx"], "");
        foreach (var part in new[] { "content", "tests/solutions", "tools/video/films", "tools/sound/recipes" })
            _folder.CopyFrom(Repository.PathTo(part), _ => true, into: part);

        var build = Path.GetDirectoryName(Child.Tools)!;
        var tools = Path.Combine(_folder.Path, "artifacts/bin/Silkline.Tools", new DirectoryInfo(build).Name);
        Directory.CreateDirectory(tools);
        foreach (var entry in Directory.GetFileSystemEntries(build))
        {
            var name = Path.GetFileName(entry);
            var here = Path.Combine(tools, name);
            if (OwnFiles.Contains(name))
                File.Copy(entry, here);
            else if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(here, entry);
            else
                File.CreateSymbolicLink(here, entry);
        }
        _tools = Path.Combine(tools, OwnFiles[0]);
    }

    /// <summary>A path below the checkout's root.</summary>
    public string this[string file] => _folder[file];

    /// <summary>Runs a verb of the tools to its end, in the checkout's folder.</summary>
    public (int Exit, List<string> Printed, List<string> Said) Run(params string[] verb) => RunWithout([], verb);

    /// <summary>Runs a verb of the tools to its end, in the checkout's folder, where none of the given programs is found.</summary>
    public (int Exit, List<string> Printed, List<string> Said) RunWithout(string[] programs, params string[] verb)
    {
        var start = new ProcessStartInfo(Child.Host, [_tools, .. verb])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _folder.Path,
        };
        if (programs.Length > 0)
            start.Environment["PATH"] = string.Join(Path.PathSeparator, PathWithout(programs));
        using var process = Process.Start(start)!;
        var printed = process.StandardOutput.ReadToEndAsync();
        var said = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"'{string.Join(' ', verb)}' still runs after {Patience.TotalSeconds} s.");
        }
        return (process.ExitCode, Lines(printed.Result), Lines(said.Result));

        static List<string> Lines(string text) => [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    static IEnumerable<string> PathWithout(string[] programs) =>
        from folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        where !programs.Any(program => File.Exists(Path.Combine(folder, program)))
        select folder;

    public void Dispose() => _folder.Dispose();
}
