using System.Collections.Concurrent;
using FarmLease.Game.Core;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Xunit.Abstractions;

namespace FarmLease.Game.Tests.Shell;

public class AutoPlayerTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int MatchesPerLane = 25;

    /// <summary>
    /// A hundred seeded matches, start to result, in four lanes of one data folder each (so the
    /// gold, energy and rank score carry from match to match as for a player), checked at every frame.
    /// </summary>
    [Fact]
    public void The_bot_plays_offline_without_a_probe_connection()
    {
        using var host = new HeadlessHost(SceneFlow.Register, 7);
        new AutoPlayer(host, new AutoPlayChecks()).PlayMatch(7);
        var probe = host.Engine.FindLive<FarmLease.Game.Services.VelkorShow>();
        Assert.NotNull(probe); // the scene-flow holder carries it as in a game
        Assert.Null(probe.peer);
    }

    [Fact]
    public void A_hundred_bot_matches_keep_every_invariant_and_their_ledgers_add_up()
    {
        var rows = new ConcurrentBag<AutoPlayRow>();
        var frames = 0L;
        var sales = 0L;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "farmlease-soak-" + Guid.NewGuid().ToString("N"));
            var checks = new AutoPlayChecks();
            try
            {
                for (var i = 0; i < MatchesPerLane; i++)
                {
                    var seed = 5000 + lane * MatchesPerLane + i;
                    using var host = new HeadlessHost(SceneFlow.Register, seed, dir);
                    // One lane takes the short lease, with its small starting money.
                    rows.Add(new AutoPlayer(host, checks) { ShortLease = lane == Lanes - 1 }.PlayMatch(seed));
                }
            }
            finally
            {
                Interlocked.Add(ref frames, checks.Frames);
                Interlocked.Add(ref sales, checks.Sales);
                Directory.Delete(dir, recursive: true);
            }
        });
        output.WriteLine($"{rows.Count} matches in {watch.Elapsed.TotalSeconds:0.0} s, {frames} frames and {sales} sales checked");
        output.WriteLine($"outcomes: {string.Join(", ", rows.GroupBy(r => r.Outcome).Select(g => g.Key + " " + g.Count()))}; final money {rows.Min(r => r.FinalMoney)} to {rows.Max(r => r.FinalMoney)}");

        Assert.Equal(Lanes * MatchesPerLane, rows.Count);
        foreach (var r in rows)
        {
            // From nothing to the final money, every change is in one of the sources.
            Assert.Equal(r.FinalMoney, r.BySource.Sum());
            Assert.Equal(0, r.BySource[(int)MoneySource.other]);
            Assert.InRange(r.Periods, 1, r.Lease);
            Assert.True(r.BySource[(int)MoneySource.sales] > 0, $"seed {r.Seed} sold nothing");
        }
        Assert.True(sales >= rows.Count);
        // The lab's and the land's buttons were played too, not only the market's.
        Assert.Contains(rows, r => r.BySource[(int)MoneySource.research] < 0);
        Assert.Contains(rows, r => r.BySource[(int)MoneySource.land] < 0);
    }
}
