/*
 * Checks how a MonoSingleton finds, makes and records its one live component. Each test starts a
 * headless engine on a scene "s" that it builds itself, then reads the static Instance. The record
 * is static and can outlive a scene, so the tests cover an empty scene, a scene change and two
 * candidates in one scene.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Common;

public class MonoSingletonTests
{
    private static HeadlessHost Host(Action<Element> build)
    {
        var host = new HeadlessHost(e =>
        {
            e.Scenes.Register("s", build);
            e.Scenes.Register("next", root => root.NewChild("panels").With<UIPanelManager>());
        });
        host.Start("s");
        return host;
    }

    [Fact]
    public void Without_one_in_the_scene_the_first_access_makes_a_named_element()
    {
        using var host = Host(_ => { });
        var made = UIPanelManager.Instance;
        // The name is "Singleton of" joined to the full type name with no space between, so the
        // text must match to the letter.
        Assert.Equal("Singleton ofFarmLease.Game.Common.UIPanelManager", made.Element.Name);
        Assert.Same(host.Engine.CurrentScene!.Root, made.Element.Parent);
        Assert.Same(made, UIPanelManager.Instance);
        Assert.Single(host.Engine.FindAllLive<UIPanelManager>());
    }

    [Fact]
    public void The_live_one_is_taken_and_a_destroyed_record_counts_as_none()
    {
        using var host = Host(root => root.NewChild("panels").With<UIPanelManager>());
        var first = UIPanelManager.Instance;
        Assert.Equal("panels", first.Element.Name);
        // The first manager goes with scene "s", so Instance must drop its record and pick up the
        // one built by "next".
        host.Engine.LoadScene("next");
        host.RunFrames(1);
        var second = UIPanelManager.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    private sealed class Counted : MonoSingleton<Counted>
    {
        public int inits;

        public override void Init() => inits++;
    }

    [Fact]
    public void The_base_creation_step_records_the_first_and_later_accesses_have_no_side_effect()
    {
        using var host = Host(root =>
        {
            root.NewChild("one").With<LoadingGameManager>();
            root.NewChild("two").With<LoadingGameManager>();
            root.NewChild("counted").With<Counted>();
        });
        Assert.Equal("one", LoadingGameManager.instance!.Element.Name);
        Assert.Equal("one", LoadingGameManager.Instance.Element.Name);
        // Instance is read twice a pass, six times in all, yet Init has still run once.
        for (var i = 0; i < 3; i++)
            Assert.Equal(("counted", 1), (Counted.Instance.Element.Name, Counted.Instance.inits));
    }
}
