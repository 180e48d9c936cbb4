using System.Diagnostics;

namespace FarmLease.Tests.Shared;

/// <summary>Runs a system tool for a test fixture (mount, mkfifo, mknod…), its output kept off the test's.</summary>
public static class ShellCommand
{
    /// <summary>True when the tool ran and exited with 0; false also when it is not installed.</summary>
    public static bool Run(string file, params string[] args) => Exec(file, args).Ok;

    /// <summary>Runs the tool and throws with its own message when it fails.</summary>
    public static void Require(string file, params string[] args)
    {
        var (ok, error) = Exec(file, args);
        if (!ok)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)}: {error}");
    }

    private static (bool Ok, string Error) Exec(string file, string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode == 0, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (false, e.Message);
        }
    }
}
