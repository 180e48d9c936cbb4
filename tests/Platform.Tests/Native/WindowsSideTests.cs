/*
 * Builds the PlatformCheck program for Windows from a copy of the sources, runs it under Wine and
 * passes when it exits with 0 and prints the expected lines. Everything happens in one temporary
 * folder: sources, published program and Wine prefix, all deleted at the end. Run starts both the
 * build and the check, and returns the exit code with the output, which becomes the failure
 * message.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace FarmLease.Platform.Tests.Native;

/// <summary>
/// The Windows side with its real calls: the file layer's checks (tests/PlatformCheck) published
/// for win-x64 and run under Wine in a prefix of their own, where Wine is installed (CI has it).
/// </summary>
public sealed class WindowsSideTests(ITestOutputHelper output)
{
    [Fact]
    public void The_windows_side_keeps_the_file_layers_promises_under_wine()
    {
        // Debian's wine package gives the first; wine64 alone, the second.
        var wineProgram = new[] { "/usr/bin/wine", "/usr/lib/wine/wine64" }.FirstOrDefault(File.Exists);
        // Returning here counts as a pass; the line written is the only sign that nothing was
        // checked.
        if (wineProgram == null)
        {
            output.WriteLine("skipped: Wine is not installed");
            return;
        }
        var repo = AppContext.BaseDirectory;
        // Climbs from the test binaries to the folder that holds the solution. At the root
        // GetDirectoryName gives null, which ends the search with an error and not an endless
        // loop.
        while (!File.Exists(Path.Combine(repo, "FarmLease.slnx")))
            repo = Path.GetDirectoryName(repo) ?? throw new InvalidOperationException("no FarmLease.slnx above the tests");
        var work = Directory.CreateTempSubdirectory("farmlease-wine-").FullName;
        try
        {
            // A copy of its own to build from: the tests' own build may be using the tree's obj folders meanwhile.
            foreach (var file in new[] { "Directory.Build.props", "global.json", ".editorconfig" })
                File.Copy(Path.Combine(repo, file), Path.Combine(work, file));
            // The copies keep their relative places, so paths between the two projects still hold
            // and MSBuild finds Directory.Build.props above them.
            foreach (var project in new[] { "src/Platform", "tests/PlatformCheck" })
                CopySources(Path.Combine(repo, project), Path.Combine(work, project));
            var published = Path.Combine(work, "out");
            // Self-contained, because the new Wine prefix has no .NET runtime installed.
            var (code, said) = Run("dotnet", ["publish", Path.Combine(work, "tests/PlatformCheck"), "-c", "Release", "-r", "win-x64", "--self-contained", "-o", published], null);
            Assert.True(code == 0, "publish failed:\n" + said);
            // The prefix lies under the work folder, so the user's own Wine setup is not touched.
            // WINEDEBUG silences Wine's own messages, which would otherwise mix with the output of
            // the checks.
            var wine = new Dictionary<string, string>
            {
                ["WINEPREFIX"] = Path.Combine(work, "prefix"),
                ["WINEDEBUG"] = "-all",
            };
            (code, said) = Run(wineProgram, [Path.Combine(published, "FarmLease.PlatformCheck.exe"), @"C:\farmlease-check"], wine);
            output.WriteLine(said);
            Assert.True(code == 0, said);
            // Shows that the program really took its Windows side.
            Assert.Contains("system: Windows", said);
            Assert.Contains("all checks hold", said);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void CopySources(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // Skips build output at the top of the project, which may be changing while it is
            // copied.
            if (relative.Split('/')[0] is "bin" or "obj")
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }

    private static (int Code, string Output) Run(string program, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        var psi = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
            psi.Environment[k] = v;
        psi.Environment.Remove("DISPLAY"); // the checks need no window
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe would stall the child until the time limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            // Children that dotnet or Wine started can hold the pipes open, and then the reads
            // below would not finish; so the whole tree goes.
            p.Kill(entireProcessTree: true);
            return (-1, $"{program} ran for more than 5 minutes\n{stdout.Result}{stderr.Result}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
