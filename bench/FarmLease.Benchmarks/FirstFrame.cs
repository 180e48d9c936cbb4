using System.Diagnostics;
using FarmLease.Desktop;

namespace FarmLease.Benchmarks;

/// <summary>Starts a program and returns once it says its first frame is shown (the start benchmarks' stopwatch).</summary>
public static class FirstFrame
{
    /// <summary>Starts <paramref name="program"/> and returns the running process once it has shown its first frame.</summary>
    public static Process Start(string program, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        var shown = new ManualResetEventSlim(); // not disposed: the reader threads may still look at it
        void Look(object _, DataReceivedEventArgs e)
        {
            if (e.Data?.Contains(DesktopHost.FirstFrameLine, StringComparison.Ordinal) == true)
                shown.Set();
        }
        var p = Process.Start(psi)!;
        p.OutputDataReceived += Look;
        p.ErrorDataReceived += Look;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!shown.Wait(50))
        {
            if (p.HasExited)
                throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', psi.ArgumentList)} exited with {p.ExitCode} before its first frame");
        }
        return p;
    }

    /// <summary>Waits for a started program to end; one that failed fails the benchmark.</summary>
    public static void WaitForExit(Process? running)
    {
        if (running == null)
            return;
        running.WaitForExit();
        var code = running.ExitCode;
        running.Dispose();
        if (code != 0)
            throw new InvalidOperationException($"a start exited with {code}");
    }
}
