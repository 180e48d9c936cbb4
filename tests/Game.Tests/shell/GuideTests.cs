/*
 * Checks the guide's pages, the ways through and out of it, and the saved goNumber flag that tells
 * whether a player has been through it. The tests start from player files with a chosen flag,
 * press the guide's buttons or Esc, and compare the visible page, the scene and the file.
 * Finishing or skipping sets the flag to 1 and leads home; a guide opened again from home or the
 * profile returns to where it was opened. Two further tests look at the pictures: they must differ
 * and be drawn, yet stay unpainted in a host that shows nothing.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class GuideTests
{
    /// <summary>
    /// Pages are objects named by their index, from "0". Returning all the active ones lets a
    /// comparison with a single name also prove that the other pages are hidden.
    /// </summary>
    private static string[] ShownPages(HeadlessHost host) =>
        Enumerable.Range(0, Goto.pageCount).Select(i => i.ToString()).Where(n => host.Find(n)!.ActiveSelf).ToArray();

    [Fact]
    public void Next_shows_the_pages_in_order_and_the_twelfth_press_saves_the_flag_and_hands_over()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goPerName, StoreFileFormat.Write("goNumber", 0));
        using var host = files.Host().Start("Go");
        host.RunFrames(1);
        Assert.Equal(["0"], ShownPages(host));
        var sound = host.Get<AudioSource>("guide");
        // Starts at 1 because page 0 is already open, so these presses end on the last page
        // without leaving it.
        for (var page = 1; page < Goto.pageCount; page++)
        {
            host.Click("next");
            Assert.Equal([page.ToString()], ShownPages(host));
        }
        // Reaching the last page is not finishing: the flag is still 0 and the scene unchanged
        // until one more press.
        Assert.Equal(StoreFileFormat.Write("goNumber", 0), files.Read(ConfigureFileName.goPerName));
        Assert.Equal("Go", host.Scene());

        host.Click("next");
        Assert.True(host.RunUntil(() => host.Scene() == SceneName.homeSceneName, 5));
        Assert.Equal(StoreFileFormat.Write("goNumber", 1), files.Read(ConfigureFileName.goPerName));
        // One sound per press of next, the last one included: pageCount - 1 page turns and the
        // press that leaves.
        Assert.Equal(Goto.pageCount, sound.PlayCount);
    }

    [Fact]
    public void Back_turns_back_to_the_first_page_and_skip_leaves_from_any_page_as_finishing_does()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goPerName, StoreFileFormat.Write("goNumber", 0));
        using var host = files.Host().Start("Go");
        host.RunFrames(1);
        var back = host.Get<Button>(Goto.backName);
        Assert.Equal(Goto.firstPageReason, back.DisabledReason);
        // A press on the first page must leave it there, not turn to a page before it.
        host.Click(Goto.backName);
        Assert.Equal(["0"], ShownPages(host));
        // Goes up to page 3, back down to 0 and on to 1, so back is tried across several pages and
        // next is tried again after it.
        foreach (var (button, page) in new[] { (Goto.nextName, "1"), (Goto.nextName, "2"), (Goto.nextName, "3"), (Goto.backName, "2"),
                     (Goto.backName, "1"), (Goto.backName, "0"), (Goto.nextName, "1") })
        {
            host.Click(button);
            Assert.Equal([page], ShownPages(host));
        }
        Assert.Null(back.DisabledReason);
        // Turning pages in either direction saves nothing; the skip from page 1 below does.
        Assert.Equal(StoreFileFormat.Write("goNumber", 0), files.Read(ConfigureFileName.goPerName));

        host.Click(Goto.skipName);
        Assert.True(host.RunUntil(() => host.Scene() == SceneName.homeSceneName, 5));
        Assert.Equal(StoreFileFormat.Write("goNumber", 1), files.Read(ConfigureFileName.goPerName));
    }

    [Theory]
    [InlineData(false, "skip")]
    [InlineData(false, "finish")]
    [InlineData(true, "esc")]
    [InlineData(true, "finish")]
    public void The_guide_opens_again_from_home_or_the_profile_and_goes_back_there(bool fromProfile, string leave)
    {
        using var files = new PlayerFiles();
        // The flag is already 1, as for a player who has seen the guide, and must still be 1 after
        // this second visit.
        using var host = files.Home(diamonds: 100, guide: 1);
        var from = SceneName.homeSceneName;
        if (fromProfile)
        {
            host.Click("btn_home");
            Assert.True(host.RunUntil(() => host.Scene() == SceneName.myhomeSceneName, 600));
            host.RunFrames(1);
            from = SceneName.myhomeSceneName;
        }
        // The same button name serves on the home screen and on the profile.
        host.Click(HomeGameManager.guideButtonName);
        Assert.True(host.RunUntil(() => host.Scene() == HomeGameManager.guideSceneName, 5));
        host.RunFrames(1);
        Assert.Equal(["0"], ShownPages(host));
        if (leave == "skip")
            host.Click(Goto.skipName);
        else if (leave == "esc")
            host.PressKey(Key.Escape);
        else
        {
            for (var i = 0; i < Goto.pageCount; i++)
                host.Click(Goto.nextName);
        }
        Assert.True(host.RunUntil(() => host.Scene() == from, 10));
        Assert.Equal(StoreFileFormat.Write("goNumber", 1), files.Read(ConfigureFileName.goPerName));
    }

    [Fact]
    public void Every_page_has_a_title_two_to_four_lines_and_its_own_picture()
    {
        // The texts and the page count are kept apart, so they must be changed together.
        Assert.Equal(Goto.pageCount, GuideScene.Pages.Length);
        Assert.All(GuideScene.Pages, p => Assert.InRange(p.Lines.Length, 2, 4));
        var pictures = Enumerable.Range(0, Goto.pageCount).Select(GuideArt.Page).ToList();
        Assert.Equal(Goto.pageCount, pictures.Distinct().Count());
        // Drawn, not blank: many colours in each.
        Assert.All(pictures, p => Assert.True(Colours(p) > 40, p.Name + " looks blank"));
    }

    /// <summary>Every picture placed on an image in the host's scene and survivors.</summary>
    private static IEnumerable<Picture> Placed(HeadlessHost host) =>
        host.Engine.CurrentScene!.Root.SelfAndDescendants().Concat(host.Engine.SurvivorsRoot.SelfAndDescendants())
            .SelectMany(e => e.Components.OfType<Image>()).Select(i => i.Picture).OfType<Picture>();

    [Fact]
    public void A_host_that_shows_nothing_paints_none_of_the_pictures_its_scenes_place()
    {
        // Only this class's tests paint the guide's pictures in this process: let them go first.
        for (var i = 0; i < Goto.pageCount; i++)
            GuideArt.Page(i).ReleasePixels();
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 100, guide: 0);
        // Gathered in one set across the home, guide and match scenes, since a scene's pictures
        // can no longer be found in the tree once it has been left.
        var placed = new HashSet<Picture>(Placed(host));
        host.Click("btn_rank");
        Assert.True(host.RunUntil(() => host.Scene() == "Go", 5));
        host.RunFrames(2);
        placed.UnionWith(Placed(host));
        host.PassGuide();
        host.Click("btn_rank");
        Assert.True(host.RunUntil(() => host.Scene() == SceneName.rankSceneName, 600));
        host.RunFrames(2);
        placed.UnionWith(Placed(host));
        // Guards the last check, which would pass without proving anything if few or no pictures
        // had been found.
        Assert.True(placed.Count > 20, $"only {placed.Count} pictures placed");
        Assert.Contains(WheelArt.WheelPicture, placed);
        // Compares names, so that a failure lists the pictures that were painted.
        Assert.Empty(placed.Where(p => p.IsPainted).Select(p => p.Name));
    }

    [Fact]
    public void A_new_player_sees_the_guide_then_pays_for_the_match()
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 100, guide: 0);
        host.Click("btn_rank");
        // The first press led to the guide and cost nothing; the flag it saves lets the second
        // press start the match for 10 diamonds, 100 to 90.
        host.PassGuide();
        Assert.Equal(100, files.SavedDiamonds());
        host.Click("btn_rank");
        Assert.True(host.RunUntil(() => host.Scene() == SceneName.rankLoadingSceneName, 5));
        Assert.Equal(90, files.SavedDiamonds());
    }

    /// <summary>
    /// Counts the different pixels by reading four bytes at a time as one number. A picture of a
    /// single colour gives 1, far below the 40 the page test asks to be passed.
    /// </summary>
    private static int Colours(Picture p)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < p.Pixels.Length; i += 4)
            set.Add(BitConverter.ToInt32(p.Pixels, i));
        return set.Count;
    }
}
