using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Silkline.Tests;

/// <summary>What an unlucky disk or a hostile user leaves at the name of a file that the game reads.</summary>
static class Planted
{
    public const string Huge = "a sparse file of over 4 GB";
    public const string EndlessDevice = "a link to /dev/zero";
    public const string Pipe = "a pipe";
    public const string Folder = "a folder";
    public const string LinkElsewhere = "a link to a file outside";
    public const string Loop = "a link that leads to itself";
    public const string Text = "a plain file";

    /// <param name="elsewhere">A file outside the folder under test, for a link to lead to.</param>
    /// <param name="text">What a plain file holds.</param>
    public static Plant At(string path, string what, string elsewhere, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        switch (what)
        {
            case Huge:
                using (var file = File.Create(path))
                    file.SetLength((4L << 30) + 5);
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Pipe:
                // No one writes to it, so whoever opens it to read waits for good, as with a pipe that a player left there.
                Assert.Equal(0, MakePipe(path, 0b110_110_110));
                break;
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case LinkElsewhere:
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case Loop:
                File.CreateSymbolicLink(path, path);
                break;
            case Text:
                File.WriteAllText(path, text);
                break;
            default:
                throw new ArgumentException(what);
        }
        return new Plant(path, what);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakePipe(string path, uint mode);

    /// <summary>A planted file. Ending it lets go of whoever still waits at the pipe, wherever the pipe has been moved.</summary>
    public sealed class Plant(string path, string what) : IDisposable
    {
        /// <summary>Far longer than reading any plant takes, when the game reads it as it should.</summary>
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

        /// <summary>
        /// Runs what reads the plant on a thread of its own, so that a reader that waits for good fails the test, saying so,
        /// rather than holding up the run.
        /// </summary>
        public T Read<T>(Func<T> read)
        {
            T result = default!;
            ExceptionDispatchInfo? failure = null;
            var reading = new Thread(() =>
            {
                try
                {
                    result = read();
                }
                catch (Exception thrown)
                {
                    failure = ExceptionDispatchInfo.Capture(thrown);
                }
            });
            reading.IsBackground = true;
            reading.Start();
            if (!reading.Join(Patience))
            {
                // A reader that opens the pipe again is let go again; one that waits for anything else is left behind.
                for (var tries = 0; tries < 10 && !reading.Join(TimeSpan.FromSeconds(1)); tries++)
                    LetGo();
                Assert.Fail(what == Pipe
                    ? $"Reading {path} opened the pipe planted there and waited for a writer, who never comes."
                    : $"Reading {what} planted at {path} didn't end within {Patience.TotalSeconds} s.");
            }
            failure?.Throw();
            return result;
        }

        public void Dispose() => LetGo();

        /// <summary>Opening a pipe both ways waits for no one, and a reader that waits at it goes on and reads its end.</summary>
        void LetGo()
        {
            if (what != Pipe)
                return;
            foreach (var pipe in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*").Where(IsPipe))
                new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        }

        static bool IsPipe(string name) =>
            Providers.PlainFile.At(name) == Providers.PlainFile.Found.Other && new FileInfo(name).LinkTarget is null;
    }
}
