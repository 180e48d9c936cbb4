/*
 * Checks the home-screen countdown that gives a free diamond, and how it deals with a frame longer
 * than one step. Home writes the diamond file into the host's data folder before it starts the
 * scene, so the store comes up with a known balance. It hands the running host to the caller, who
 * has to dispose it.
 */
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class TimeManagerTests
{
    private static (HeadlessHost Host, TimeManager Timer, Diamond Diamonds) Home(int diamonds)
    {
        var host = GameHost.Create();
        Directory.CreateDirectory(host.Engine.Data.Path);
        File.WriteAllText(Path.Combine(host.Engine.Data.Path, "Diamond2.json"), StoreFileFormat.Write("diamondNum", diamonds));
        host.Start(SceneName.homeSceneName);
        return (host, host.Engine.FindLive<TimeManager>()!, host.Engine.FindLive<Diamond>()!);
    }

    [Theory]
    [InlineData(50, 51)]
    [InlineData(100, 100)] // the store's cap swallows the diamond, the countdown goes on
    public void The_first_free_diamond_comes_after_121_seconds(int before, int after)
    {
        var (host, timer, store) = Home(before);
        using var _ = host;
        host.RunSeconds(120.9f, 1f / 60);
        Assert.Equal(before, store.nengliangNumber);
        // The countdown starts at 120, so after 120.9 seconds its 120 whole steps have brought it
        // to 0; the diamond takes one more step, at second 121.
        Assert.Equal(0f, timer.timeNumber);
        host.RunSeconds(0.2f, 1f / 60);
        Assert.Equal(after, store.nengliangNumber);
        Assert.Equal(TimeManager.startSeconds, timer.timeNumber);
        host.RunSeconds(121f, 1f / 60);
        // Starting from 50 the second diamond makes 52; starting from 100 the cap keeps it at 100.
        Assert.Equal(Math.Min(before + 2, Diamond.maxDiamond), store.nengliangNumber);
    }

    [Fact]
    public void A_long_frame_counts_one_step_and_keeps_the_rest_for_the_next_frames()
    {
        var (host, timer, _) = Home(50);
        using var _h = host;
        host.RunFrames(1, 2.5f);
        Assert.Equal(119f, timer.timeNumber);
        // One step takes 1 second from the 2.5 and leaves 1.5. The next frame adds 0.01, and 1.51
        // is enough for another step, which leaves 0.51.
        Assert.Equal(1.5f, timer.timeIs, 4);
        host.RunFrames(1, 0.01f);
        Assert.Equal(118f, timer.timeNumber);
        Assert.Equal(0.51f, timer.timeIs, 4);
    }
}
