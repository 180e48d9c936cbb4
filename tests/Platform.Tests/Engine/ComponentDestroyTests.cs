/*
 * Checks that a component's OnDestroyed runs once when its element is destroyed or its scene is
 * left, and not at all if its element was never active. Holder counts the calls, and the
 * references are taken beforehand because the counts are read after the elements are gone.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public sealed class ComponentDestroyTests
{
    private sealed class Holder : Component
    {
        public int Ended;

        protected override void OnDestroyed() => Ended++;
    }

    [Fact]
    public void A_created_component_is_told_once_when_its_element_or_its_scene_ends()
    {
        using var host = TestHost.Scene(root =>
        {
            root.NewChild("a").With<Holder>();
            root.NewChild("b").With<Holder>();
            root.NewChild("never").Inactive().With<Holder>();
        });
        var a = host.Get<Holder>("a");
        var b = host.Get<Holder>("b");
        var never = host.Get<Holder>("never");
        host.Get("a").Destroy();
        Assert.Equal(0, a.Ended); // at the end of the frame, not at the call
        host.RunFrames(2);
        Assert.Equal((1, 0), (a.Ended, b.Ended));

        host.Engine.LoadScene("Other");
        host.RunFrames(2);
        // Leaving the scene tells b, but must not tell a for a second time.
        Assert.Equal((1, 1, 0), (a.Ended, b.Ended, never.Ended));
    }
}
