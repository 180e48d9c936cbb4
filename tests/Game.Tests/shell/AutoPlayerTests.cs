using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Xunit.Abstractions;

namespace FarmLease.Game.Tests.Shell;

public class AutoPlayerTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var dir = Path.Combine(Path.GetTempPath(), "farmlease-bot-" + Guid.NewGuid().ToString("N"));
        var checks = new AutoPlayChecks();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 2; i++)
        {
            using var host = new HeadlessHost(SceneFlow.Register, 7 + i, dir);
            var row = new AutoPlayer(host, checks).PlayMatch(7 + i);
            output.WriteLine(row.ToCsv() + "  " + sw.Elapsed);
        }
        output.WriteLine(checks.Frames + " frames " + checks.Sales + " sales");
    }
}
