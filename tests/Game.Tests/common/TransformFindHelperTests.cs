/*
 * Pins the search order of TransformFindHelper.FindTransformByName on small element trees. At each
 * element the direct children are compared first, in order, and only then is each child's subtree
 * searched in turn. Callers that rely on duplicate names depend on this order.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Common;

public class TransformFindHelperTests
{
    // p → A → C → X("t"), p → B → Y("t"), optionally a direct child "t" of p.
    private static (Element P, Element X, Element Y) Tree()
    {
        var p = new Element("p");
        var x = p.NewChild("A").NewChild("C").NewChild("t");
        var y = p.NewChild("B").NewChild("t");
        return (p, x, y);
    }

    [Fact]
    public void The_earlier_subtree_wins_over_a_later_shallower_match()
    {
        // Neither A nor B is named "t", so the search goes down A and C and finds X three levels
        // deep before it looks into B, where Y is only two levels deep.
        var (p, x, _) = Tree();
        Assert.Same(x, TransformFindHelper.FindTransformByName(p, "t"));
    }

    [Fact]
    public void A_direct_child_wins_over_every_deeper_one()
    {
        var (p, _, _) = Tree();
        // Added last, after A and B, and still found before X.
        var direct = p.NewChild("t");
        Assert.Same(direct, TransformFindHelper.FindTransformByName(p, "t"));
    }

    [Fact]
    public void Of_two_direct_children_the_first_wins()
    {
        var p = new Element("p");
        var first = p.NewChild("t");
        p.NewChild("t");
        Assert.Same(first, TransformFindHelper.FindTransformByName(p, "t"));
    }

    [Fact]
    public void The_start_itself_never_matches_and_missing_gives_none()
    {
        // The start bears the searched name itself, so a null result proves that only descendants
        // are compared.
        var p = new Element("t");
        p.NewChild("u");
        Assert.Null(TransformFindHelper.FindTransformByName(p, "t"));
        Assert.Null(TransformFindHelper.FindTransformByName(p, "nothing"));
        Assert.Null(TransformFindHelper.FindTransformByName(null, "t"));
    }

    [Fact]
    public void Deactivated_elements_are_found_by_name_but_not_by_type()
    {
        using var host = new HeadlessHost(e => e.Scenes.Register("s", root =>
            root.NewChild("outer").NewChild("sleeping").Inactive().With<HideParent>()));
        host.Start("s");
        var root = host.Engine.CurrentScene!.Root;
        Assert.NotNull(TransformFindHelper.FindTransformByName(root, "sleeping"));
        Assert.Null(host.Engine.FindLive<HideParent>());
    }
}
