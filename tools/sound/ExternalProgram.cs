/*
 * Runs a command-line program, waits for it to end and turns a failed start or a non-zero exit
 * code into an IOException.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Silkline.Tools.Sound;

static class ExternalProgram
{
    /// <summary>Runs a program to its end, and fails if it does.</summary>
    public static void Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            // Reading comes before waiting: a program that filled the error pipe would block, and
            // WaitForExit would never return.
            var complaint = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new IOException($"{program} failed: {complaint.Trim()}");
        }
        catch (Win32Exception error)
        {
            throw new IOException($"Baking needs {program}, which could not be started.", error);
        }
    }
}
