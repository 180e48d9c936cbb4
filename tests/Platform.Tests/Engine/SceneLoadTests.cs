/*
 * Checks how the engine changes scenes, at once or through a background load that can be held
 * back, and how templates are instantiated. A load takes effect while frames run, so the tests
 * request it, advance the host and then look at CurrentScene. The host starts in the scene "Test"
 * and also knows "Other".
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public class SceneLoadTests
{
    [Fact]
    public void A_held_load_stops_at_point_nine_and_activates_the_frame_after_release()
    {
        using var host = TestHost.Scene(_ => { });
        host.Engine.BackgroundLoadSeconds = 1f;
        var load = host.Engine.LoadSceneInBackground("Other");
        load.AllowActivation = false;
        host.RunFrames(5, 0.1f);
        // Half of the one-second load has passed, and progress climbs to 0.9 over the full load:
        // 0.5 * 0.9 = 0.45. The last tenth comes only with activation.
        Assert.Equal(0.45f, load.Progress, 3);
        host.RunFrames(20, 0.1f);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Test", host.Engine.CurrentScene!.Name);
        load.AllowActivation = true;
        host.RunFrames(1, 0.1f);
        Assert.Equal("Other", host.Engine.CurrentScene!.Name);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void A_held_load_does_not_block_a_later_one_and_unknown_scenes_are_refused()
    {
        using var host = TestHost.Scene(_ => { });
        host.Engine.LoadSceneInBackground("Test").AllowActivation = false;
        host.Engine.LoadScene("Other");
        host.RunFrames(1);
        Assert.Equal("Other", host.Engine.CurrentScene!.Name);
        // The name is checked in the call itself, with no frame needed.
        Assert.Throws<ArgumentException>(() => host.Engine.LoadScene("Nowhere"));
    }

    [Fact]
    public void Loads_left_over_from_the_scene_that_went_away_never_replace_the_new_one()
    {
        using var host = TestHost.Scene(_ => { });
        host.Engine.BackgroundLoadSeconds = 0.1f;
        host.Engine.LoadSceneInBackground("Other");
        host.Engine.LoadSceneInBackground("Test"); // a second press, another button
        var held = host.Engine.LoadSceneInBackground("Test");
        held.AllowActivation = false;
        // The first request wins, and the two loads left from the old scene lapse with it, so
        // releasing the held one later has no effect.
        host.RunFrames(20);
        Assert.Equal("Other", host.Engine.CurrentScene!.Name);
        held.AllowActivation = true;
        host.RunFrames(5);
        Assert.Equal("Other", host.Engine.CurrentScene!.Name);
        Assert.False(held.IsDone);
    }

    [Fact]
    public void A_template_builds_a_fresh_copy_each_time_and_a_missing_one_gives_none()
    {
        // The factory runs for each Instantiate, which is why the two results are different
        // objects under the same parent.
        using var host = TestHost.Scene(root => root.NewChild("parent"), e => e.Templates.Register("Folder/thing", () => new Element("thing").With<Image>()));
        var t = host.Engine.Templates.Find("Folder/thing")!;
        var one = host.Engine.Instantiate(t, host.Get("parent"));
        var two = host.Engine.Instantiate(t, host.Get("parent"));
        Assert.NotSame(one, two);
        Assert.Equal(2, host.Get("parent").Children.Count);
        Assert.Null(host.Engine.Templates.Find("Folder/none"));
    }
}
