/*
 * Follows the percent label of the loading scene until the home scene takes over. A shared helper
 * sets how long the background load lasts and how long a frame is, and collects the label once per
 * drawn frame. The tests then judge that list for an instant load and for a slow one, and a last
 * test loads with a bare scene.
 */
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class LoadingBarTests
{
    /// <summary>Runs the loading scene and notes what the label shows in every frame drawn.</summary>
    private static (List<string> Shown, int FramesInLoading) RunLoading(float loadSeconds, float frameTime)
    {
        using var host = GameHost.Create();
        host.Engine.BackgroundLoadSeconds = loadSeconds;
        host.Start(SceneName.laodingSceneName);
        var shown = new List<string>();
        host.Engine.DrawStep = e =>
        {
            // Frames drawn after the scene change are left out, so the list's length is the number
            // of frames spent loading.
            if (e.CurrentScene!.Name == SceneName.laodingSceneName)
                shown.Add(host.Label("prpTx"));
        };
        host.RunUntil(() => host.Engine.CurrentScene!.Name != SceneName.laodingSceneName, 10_000, frameTime);
        Assert.Equal(SceneName.homeSceneName, host.Engine.CurrentScene!.Name);
        return (shown, shown.Count);
    }

    [Fact]
    public void A_load_ready_at_once_counts_one_to_a_hundred_one_a_frame_then_activates()
    {
        var (shown, frames) = RunLoading(0f, 1f / 60f);
        Assert.Equal(Enumerable.Range(1, 100).Select(n => n.ToString()), shown);
        Assert.Equal(100, frames);
    }

    [Fact]
    public void A_slow_load_is_followed_in_whole_percent_and_never_overtaken()
    {
        // 20 s of loading at 10 frames a second: the bar has to wait for the load below 90.
        var (shown, frames) = RunLoading(20f, 0.1f);
        var numbers = shown.Select(int.Parse).SkipWhile(n => n == 0).ToList(); // "0" until the first percent
        // Distinct drops repeats wherever they stand, so this proves only that no percent is
        // skipped. A bar falling back from 40 to 39 would pass here and is caught by the check of
        // neighbouring frames below.
        Assert.Equal(Enumerable.Range(1, 100), numbers.Distinct());
        Assert.Equal(100, numbers[^1]);
        Assert.True(numbers.Zip(numbers.Skip(1)).All(p => p.Second - p.First is 0 or 1));
        Assert.True(numbers.Count(n => n < 90) > 150); // about 200 frames spent below 90
        Assert.True(frames > 200);
    }

    [Fact]
    public void A_bar_without_its_scroll_bar_logs_and_still_loads()
    {
        using var host = GameHost.Create();
        // The scene holds nothing but the progress component, so its lookup fails and is logged,
        // yet the home scene must still come.
        host.Engine.Scenes.Register("bare", root => root.NewChild("bar").With<ProgressConrtrol>());
        host.Start("bare");
        Assert.True(host.Log.Contains("查找失败"));
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 200));
    }
}
