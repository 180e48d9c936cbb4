/*
 * Drives pointer and key input through a headless engine and checks which element reacts. Screen
 * builds one fixed canvas that the pointer tests share, with overlapping buttons, a label, a
 * hidden branch, a turned button and a slider; clicks land by name in the list passed in. Input
 * set through host.Input takes effect when the next frame runs, so a gesture is followed by
 * RunFrames before its result is asserted. The coordinates in the tests only make sense against
 * the layout in Screen, so moving an element there changes what they hit.
 */
using System.Numerics;
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public class PointerTests
{
    /// <summary>
    /// At takes x, y, width and height. "under" spans x 100 to 500 and "over" 300 to 700, both y
    /// 100 to 300, so they overlap from x 300 to 500, where the later child wins.
    /// </summary>
    private static HeadlessHost Screen(List<string> clicks) => TestHost.Scene(root =>
    {
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080);
        canvas.NewChild("under").At(100, 100, 400, 200).Image(Rgba.White).Button(() => clicks.Add("under"));
        canvas.NewChild("over").At(300, 100, 400, 200).Image(Rgba.Black).Button(() => clicks.Add("over"));
        canvas.NewChild("label").At(100, 100, 600, 200).Label("穿透", 30, Rgba.Black); // lets the pointer through
        var hidden = canvas.NewChild("holder").At(0, 0, 1920, 1080);
        hidden.Visible = false;
        // Not hidden itself and as large as the canvas; its hidden holder is what keeps it out of
        // the hit test.
        hidden.NewChild("ghost").At(0, 0, 1920, 1080).Image(Rgba.White).Button(() => clicks.Add("ghost"));
        var turned = canvas.NewChild("turned").At(1000, 500, 400, 100).Image(Rgba.White).Button(() => clicks.Add("turned"));
        // The turn is about the centre (1200, 550): the area goes from x 1000 to 1400, y 500 to
        // 600, to x 1150 to 1250, y 350 to 750.
        turned.Rotation = 90;
        canvas.NewChild("slider").At(1000, 900, 500, 40).With<Slider>();
    });

    [Fact]
    public void The_topmost_target_takes_the_press_and_hidden_ones_are_never_hit()
    {
        var clicks = new List<string>();
        using var host = Screen(clicks);
        host.ClickAt(new Vector2(400, 200)); // both buttons here: the later one is on top
        host.ClickAt(new Vector2(150, 200));
        host.ClickAt(new Vector2(50, 50));   // only the hidden button covers this
        Assert.Equal(["over", "under"], clicks);
    }

    /// <summary>
    /// Each row gives the change, whether the tree must be walked again, and the name of the
    /// element hovered afterwards, null for none. The label row ends in null because the label
    /// covers "under" without being a button.
    /// </summary>
    public static TheoryData<string, bool, string?> StillPointerCases => new()
    {
        { "a far element turns", false, "under" },
        { "a button moves under the pointer", true, "over" },
        { "the hovered button moves away", true, null },
        { "a hidden button is shown", true, "ghost" },
        { "the label starts taking the pointer", true, null },
        { "the hovered button is destroyed", true, null },
        { "the hovered button is deactivated", true, null },
        { "the button over it is deactivated and activated again", true, "under" },
    };

    /// <summary>
    /// The pointer rests over "under" alone; one change to the tree. The tree is walked again only
    /// when the change can alter what is under the pointer, and hover follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(StillPointerCases))]
    public void A_still_pointer_is_hit_tested_again_only_when_the_tree_changes_under_it(string change, bool walks, string? hovered)
    {
        using var host = Screen(new List<string>());
        // x 150 is inside "under" and left of "over". Two frames let the hover settle, so the
        // count taken below is a steady baseline.
        host.Input.MoveTo(new Vector2(150, 150));
        host.RunFrames(2);
        Assert.True(host.Get<Button>("under").Hovered);
        var walksBefore = host.Engine.Ui.PointerHitTests;
        switch (change)
        {
            case "a far element turns":
                // Its centre stays at (1200, 550) and its corners are about 206 away from it, so
                // no angle brings it near x 150.
                for (var i = 0; i < 5; i++)
                {
                    host.Get("turned").Rotation += 10;
                    host.RunFrames(1);
                }
                break;
            case "a button moves under the pointer":
                // It now spans x 50 to 450 and, being the later child, covers "under" at the
                // pointer.
                host.Get("over").X = 50;
                break;
            case "the hovered button moves away":
                host.Get("under").Y = 600;
                break;
            case "a hidden button is shown":
                // Leaving the hidden holder shows it, and as the last child of the canvas it lies
                // above the others.
                host.Get("ghost").SetParent(host.Get("canvas"));
                break;
            case "the label starts taking the pointer":
                host.Get<TextLabel>("label").RaycastTarget = true;
                break;
            case "the hovered button is destroyed":
                host.Get("under").Destroy();
                break;
            case "the hovered button is deactivated":
                host.Get("under").SetActive(false);
                break;
            case "the button over it is deactivated and activated again":
                // A frame after each switch lets hover follow. Going from "over" to "under" and
                // back shows that a reactivated element is hit again.
                host.Get("over").X = 50;
                host.RunFrames(1);
                Assert.Equal("over", host.Engine.Ui.Hovered?.Element.Name);
                host.Get("over").SetActive(false);
                host.RunFrames(1);
                Assert.Equal("under", host.Engine.Ui.Hovered?.Element.Name);
                host.Get("over").SetActive(true);
                host.RunFrames(1);
                Assert.Equal("over", host.Engine.Ui.Hovered?.Element.Name);
                host.Get("over").SetActive(false);
                break;
        }
        host.RunFrames(2);
        // The count may grow by any amount when a walk is due, but must not move at all otherwise:
        // for the turning element that means seven frames without a walk.
        Assert.Equal(walks, host.Engine.Ui.PointerHitTests > walksBefore);
        Assert.Equal(hovered, host.Engine.Ui.Hovered?.Element.Name);
    }

    [Fact]
    public void Rotation_turns_the_hit_area_with_the_element()
    {
        var clicks = new List<string>();
        using var host = Screen(clicks);
        host.ClickAt(new Vector2(1380, 550)); // inside the unturned rectangle only
        host.ClickAt(new Vector2(1200, 380)); // inside the turned one only
        Assert.Equal(["turned"], clicks);
    }

    [Fact]
    public void A_press_released_elsewhere_is_no_click()
    {
        var clicks = new List<string>();
        using var host = Screen(clicks);
        host.Input.MoveTo(new Vector2(150, 200));
        host.Input.Press();
        host.RunFrames(1);
        Assert.True(host.Get<Button>("under").Pressed);
        host.Input.MoveTo(new Vector2(900, 900));
        // Move and release reach the engine in the same frame, at a point with no button. The
        // button must let go of its pressed state as well as drop the click.
        host.Input.Release();
        host.RunFrames(1);
        Assert.Empty(clicks);
        Assert.False(host.Get<Button>("under").Pressed);
    }

    [Fact]
    public void Slider_follows_press_drag_and_wheel()
    {
        using var host = Screen(new List<string>());
        var slider = host.Get<Slider>("slider");
        host.Input.MoveTo(new Vector2(1125, 920));
        host.Input.Press();
        host.RunFrames(1);
        // The track runs from x 1000 to 1500, so 1125 gives 125 / 500 = 0.25; 1600 below is held
        // at 1.
        Assert.Equal(0.25f, slider.Value, 3);
        host.Input.MoveTo(new Vector2(1600, 920)); // past the end
        host.RunFrames(1);
        Assert.Equal(1f, slider.Value);
        host.Input.Release();
        // After the release the move alone must not drag: the value stays 1, and two notches down
        // at 0.05 each give 0.9. Had it dragged to 0.5 first, the result would be 0.4.
        host.Input.MoveTo(new Vector2(1250, 920));
        host.Input.Scroll(-2);
        host.RunFrames(1);
        Assert.Equal(0.9f, slider.Value, 3);
    }

    [Theory]
    [InlineData(985f, 0f)]   // the outer half of the knob at the start of the track
    [InlineData(1515f, 1f)]  // and at its end
    public void The_whole_knob_takes_the_press_past_the_track_ends(float x, float expected)
    {
        using var host = Screen(new List<string>());
        var slider = host.Get<Slider>("slider");
        // Starting halfway makes both expected values a real change. The knob then sits mid-track,
        // yet a press 15 units outside either end still counts.
        slider.Value = 0.5f;
        host.Input.MoveTo(new Vector2(x, 920));
        host.Input.Press();
        host.RunFrames(1);
        Assert.Equal(expected, slider.Value);
        // A press that began off the track goes on to drag like one that began on it.
        host.Input.MoveTo(new Vector2(1125, 920));
        host.RunFrames(1);
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Null(host.Engine.Ui.HitTest(new Vector2(975, 920))); // beyond the knob: nothing
    }

    [Fact]
    public void Keys_are_down_for_exactly_one_frame()
    {
        var seen = new List<long>();
        using var host = TestHost.Scene(root => root.NewChild("k").With<StepRecorder>(r =>
            r.OnFrameAction = self =>
            {
                if (self.Engine.Keyboard.WentDown(Key.A))
                    seen.Add(self.Engine.FrameCount);
            }));
        // Frame 1 runs without the key. The press comes before frame 2, which sees it, and frame 3
        // must not, so the list holds just 2.
        host.RunFrames(1);
        host.PressKey(Key.A);
        host.RunFrames(2);
        Assert.Equal([2L], seen);
    }
}
