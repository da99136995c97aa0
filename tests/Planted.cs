using System.Runtime.InteropServices;
using System.Text;

namespace Silkline.Tests;

/// <summary>What an unlucky disk or a hostile user leaves at the name of a file that the game reads.</summary>
static class Planted
{
    public const string Huge = "a sparse file of 3 GB";
    public const string EndlessDevice = "a link to /dev/zero";
    public const string Pipe = "a pipe";
    public const string Folder = "a folder";
    public const string LinkElsewhere = "a link to a file outside";
    public const string Text = "a plain file";

    /// <param name="elsewhere">A file outside the folder under test, for a link to lead to.</param>
    /// <param name="text">What a plain file holds, or what a pipe gives whoever opens it to read.</param>
    /// <returns>Ends what the plant left at work.</returns>
    public static IDisposable At(string path, string what, string elsewhere, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        switch (what)
        {
            case Huge:
                using (var file = File.Create(path))
                    file.SetLength(3L << 30);
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Pipe:
                return new PipeWriter(path, text);
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case LinkElsewhere:
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case Text:
                File.WriteAllText(path, text);
                break;
            default:
                throw new ArgumentException(what);
        }
        return new PipeWriter(null, "");
    }

    /// <summary>
    /// Waits for a reader of the pipe and writes to it. A reader that opens the pipe gets the text rather than waiting for good.
    /// </summary>
    sealed class PipeWriter : IDisposable
    {
        readonly Task _writing = Task.CompletedTask;
        readonly string? _path;

        /// <param name="path">None when nothing is left at work.</param>
        public PipeWriter(string? path, string says)
        {
            _path = path;
            if (path is null)
                return;
            Assert.Equal(0, MakePipe(path, 0b110_110_110));
            _writing = Task.Factory.StartNew(() =>
            {
                try
                {
                    using var pipe = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                    pipe.Write(Encoding.UTF8.GetBytes(says));
                }
                catch (FileNotFoundException)
                {
                    // Set aside before the writer came to it, unopened, so no one is left to read it.
                }
            }, TaskCreationOptions.LongRunning);
        }

        /// <summary>Opening a pipe both ways waits for no one, and lets the writer go, wherever the pipe has been moved.</summary>
        public void Dispose()
        {
            if (_path is null || _writing.IsCompleted)
                return;
            var pipe = Directory.GetFiles(Path.GetDirectoryName(_path)!, Path.GetFileName(_path) + "*")
                .Single(IsPipe);
            using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
                _writing.Wait();
        }

        static bool IsPipe(string name) =>
            Providers.PlainFile.At(name) == Providers.PlainFile.Found.Other && new FileInfo(name).LinkTarget is null;

        [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
        static extern int MakePipe(string path, uint mode);
    }
}
