/*
 * Pins down when the engine creates, activates, steps and destroys components, and how the element
 * tree behaves meanwhile. Tests build a scene through TestHost.Scene, advance it with RunFrames
 * and compare what happened. Several of them hang StepRecorder components in the tree, which
 * append entries such as "a:frame@1" to a list: label, step, frame number. Recorders sharing one
 * list give a single timeline, so the order of the entries is itself under test. Changes made
 * between two RunFrames calls carry the number of the last frame that ran.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>
    /// The setup runs before the component joins the tree, so its actions are already in place when
    /// the engine first calls it.
    /// </summary>
    private static StepRecorder Recorder(Element parent, string name, List<string> journal, Action<StepRecorder>? setup = null)
    {
        var r = new StepRecorder { Journal = journal, Label = name };
        setup?.Invoke(r);
        parent.NewChild(name).AddComponent(r);
        return r;
    }

    [Fact]
    public void Scene_start_creates_all_then_activates_all_before_the_first_frame()
    {
        var journal = new List<string>();
        using var host = TestHost.Scene(root =>
        {
            var a = root.NewChild("a");
            a.AddComponent(new StepRecorder { Journal = journal, Label = "a" });
            Recorder(a, "a1", journal);
            Recorder(root, "b", journal);
        });
        // The order is depth first, a parent before its children: a, a1, b. All three creations
        // come before the first activation, and both happen while the frame number is still 0.
        Assert.Equal(["a:create@0", "a1:create@0", "b:create@0", "a:first@0", "a1:first@0", "b:first@0"], journal);

        // One frame of exactly one fixed step: fixed steps come before frame steps, both in creation order.
        host.RunFrames(1, GameEngine.FixedStep);
        // The six entries from scene start are skipped, leaving those of frame 1.
        Assert.Equal(["a:fixed@1", "a1:fixed@1", "b:fixed@1", "a:frame@1", "a1:frame@1", "b:frame@1"], journal.Skip(6));
    }

    // Which step a component made during play gets, frame by frame:
    //   made in a frame step of frame 1: created at once; first activation in frame 2 (before frame steps);
    //   its first frame step in frame 2, its first fixed step in frame 3.
    //   made in a fixed step of frame 1: created at once; first activation and first frame step in frame 1.
    [Theory]
    [InlineData("frame", new[] { "new:create@1", "new:first@2", "new:frame@2", "new:fixed@3", "new:frame@3" })]
    [InlineData("fixed", new[] { "new:create@1", "new:first@1", "new:frame@1", "new:fixed@2", "new:frame@2", "new:fixed@3", "new:frame@3" })]
    public void Components_made_during_play_start_before_their_first_frame_step(string madeIn, string[] expected)
    {
        var journal = new List<string>();
        var made = false;
        void Make(StepRecorder r)
        {
            // The action fires again in later frames, but only the first call may spawn, or the
            // journal would mix several "new" components.
            if (made)
                return;
            made = true;
            var e = new Element("spawned");
            e.AddComponent(new StepRecorder { Journal = journal, Label = "new" });
            // The component was added while the element was still outside the scene; joining the
            // maker's element is what puts it in play.
            e.SetParent(r.Element);
        }
        // The maker writes to a list of its own that nobody reads, so the journal holds entries of
        // the spawned component alone.
        using var host = TestHost.Scene(root => Recorder(root, "maker", new List<string>(), r =>
        {
            if (madeIn == "frame")
                r.OnFrameAction = Make;
            else
                r.OnFixedAction = Make;
        }));
        host.RunFrames(3, GameEngine.FixedStep);
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_at_fifty_a_second()
    {
        using var host = TestHost.Scene(_ => { });
        host.RunFrames(60, 1f / 60f);
        // Sixty frames of 1/60 s make one second of game time, which at 0.02 s a step is 50 steps.
        // The single one-second frame below must catch up with 50 more, so a long frame loses
        // none.
        Assert.Equal(50, host.Engine.FixedStepCount);
        host.RunFrames(1, 1f);
        Assert.Equal(100, host.Engine.FixedStepCount);
    }

    [Fact]
    public void Inactive_elements_get_no_steps_until_activated_and_are_not_found_by_type()
    {
        var journal = new List<string>();
        StepRecorder? sleeper = null;
        using var host = TestHost.Scene(root =>
        {
            var e = root.NewChild("sleeper").Inactive();
            sleeper = new StepRecorder { Journal = journal, Label = "s" };
            e.AddComponent(sleeper);
        });
        host.RunFrames(2);
        Assert.Empty(journal);
        Assert.Null(host.Engine.FindLive<StepRecorder>());
        Assert.NotNull(host.Find("sleeper"));

        sleeper!.Element.SetActive(true);
        // Creation happens inside SetActive, so it bears frame number 2; the first activation
        // waits for the next frame. That frame holds one fixed step, yet no "s:fixed@3" appears
        // below, because fixed steps run before the first activation.
        Assert.Equal(["s:create@2"], journal);
        host.RunFrames(1, GameEngine.FixedStep);
        Assert.Equal(["s:create@2", "s:first@3", "s:frame@3"], journal);
        Assert.Same(sleeper, host.Engine.FindLive<StepRecorder>());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        var journal = new List<string>();
        using var host = TestHost.Scene(root =>
        {
            // The killer was created first, so it asks for the destruction before the victim's own
            // frame step of frame 1. In frame 2 the victim is gone and the ?. skips the call.
            Recorder(root, "killer", journal, r => r.OnFrameAction = self => self.Element.Parent!.Child("victim")?.Destroy());
            Recorder(root, "victim", journal);
        });
        host.RunFrames(1, 0.001f);
        // The victim still gets its frame step in the frame it is destroyed, and none after.
        Assert.Contains("victim:frame@1", journal);
        Assert.True(host.Engine.CurrentScene!.Root.Child("victim") == null);
        host.RunFrames(1, 0.001f);
        Assert.DoesNotContain("victim:frame@2", journal);
    }

    [Fact]
    public void Single_live_lookup_takes_the_first_in_creation_order_among_active_elements()
    {
        using var host = TestHost.Scene(root =>
        {
            // Created first but inactive, so the lookup must pass over it.
            root.NewChild("off").Inactive().With<StepRecorder>(r => r.Label = "off");
            root.NewChild("first").With<StepRecorder>(r => r.Label = "first");
            root.NewChild("second").With<StepRecorder>(r => r.Label = "second");
        });
        Assert.Equal("first", host.Engine.FindLive<StepRecorder>()!.Label);
        host.Get("first").Destroy();
        // Destruction takes effect at the end of a frame, so one has to run before the next
        // lookup.
        host.RunFrames(1);
        Assert.Equal("second", host.Engine.FindLive<StepRecorder>()!.Label);
    }

    [Fact]
    public void Survivors_keep_running_across_a_scene_change()
    {
        using var host = TestHost.Scene(root =>
        {
            root.NewChild("keeper").With<StepRecorder>(r => r.Label = "keeper");
            root.NewChild("local").With<StepRecorder>(r => r.Label = "local");
        });
        host.Get("keeper").KeepAcrossScenes();
        // Taken before the load, because afterwards the element can no longer be looked up in the
        // scene.
        var local = host.Get<StepRecorder>("local");
        host.Engine.LoadScene("Other");
        host.RunFrames(1);
        Assert.Equal("Other", host.Engine.CurrentScene!.Name);
        Assert.True(local.IsDestroyed);
        Assert.Equal("keeper", host.Engine.FindLive<StepRecorder>()!.Label);
        // The keeper's recorder is the one component left: "local" went with the old scene and
        // "Other" brings none.
        Assert.Equal(1, host.Engine.ComponentCount);
    }

    [Fact]
    public void Reparenting_moves_an_element_to_the_end_and_refuses_cycles()
    {
        using var host = TestHost.Scene(root =>
        {
            root.NewChild("a");
            root.NewChild("b").NewChild("b1");
        });
        var root = host.Engine.CurrentScene!.Root;
        // The root is already the parent of "a"; setting it again still moves "a" behind "b",
        // turning the order a, b into b, a.
        host.Get("a").SetParent(root);
        Assert.Equal(["b", "a"], root.Children.Select(c => c.Name));
        Assert.Throws<InvalidOperationException>(() => host.Get("b").SetParent(host.Get("b1")));
    }
}
