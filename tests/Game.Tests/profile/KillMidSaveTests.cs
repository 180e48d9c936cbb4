using System.Diagnostics;
using FarmLease.Game.Profile;
using Xunit.Abstractions;

namespace FarmLease.Game.Tests.Profile;

/// <summary>
/// A child process saves the player files in a loop and is killed at random moments. After every
/// kill each file must parse and hold the last value the child reported saved, or the one after
/// it (the save that was under way). FARMLEASE_CRASH_KILLS sets the number of kills.
/// </summary>
public class KillMidSaveTests(ITestOutputHelper output)
{
    private static readonly (string Name, string File, string Member)[] Files =
    [
        ("gold", ConfigureFileName.goldConfigPerName, "goldNum"),
        ("duan", ConfigureFileName.duanweiPerName, "duanweiNum"),
        ("go", ConfigureFileName.goPerName, "goNumber"),
    ];

    [Fact]
    public void Killing_the_game_mid_save_never_leaves_a_torn_or_older_file()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("FARMLEASE_CRASH_KILLS"), out var k) ? k : 100;
        using var files = new PlayerFiles();
        foreach (var f in Files)
            files.Write(f.File, StoreFileFormat.Write(f.Member, 0));
        var child = Path.Combine(AppContext.BaseDirectory, "FarmLease.SaveLoop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var random = new Random(12345);
        var midSave = 0;
        for (var run = 0; run < kills; run++)
        {
            var reported = new Dictionary<string, int>();
            var ready = new ManualResetEventSlim();
            var start = new ProcessStartInfo(dotnet, ["exec", child, files.Dir]) { RedirectStandardOutput = true, RedirectStandardError = true };
            // A killed runtime leaves its diagnostic pipes in the temporary folder; these children need none.
            start.Environment["DOTNET_EnableDiagnostics"] = "0";
            using var p = new Process { StartInfo = start };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null)
                    return;
                if (e.Data == "ready")
                {
                    ready.Set();
                    return;
                }
                var parts = e.Data.Split(' ');
                if (parts.Length == 2 && int.TryParse(parts[1], out var v))
                {
                    lock (reported)
                        reported[parts[0]] = v;
                }
            };
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the child never got ready");
            Thread.Sleep(random.Next(0, 25));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            foreach (var f in Files)
            {
                var bytes = File.ReadAllBytes(files.PathOf(f.File));
                Assert.True(StoreFileFormat.TryRead(bytes, f.Member, out var value, out var reason), $"kill {run}: {f.File} is torn ({reason})");
                var last = reported.GetValueOrDefault(f.Name, value);
                Assert.InRange(value, last, last + 1);
                if (value == last + 1)
                    midSave++;
            }
            Assert.Empty(Directory.GetFiles(files.Dir, "*.bad-*"));
        }
        output.WriteLine($"{kills} kills, every file whole; {midSave} files held a save the child had not reported yet");
    }
}
