/*
 * Drives the lab's screens through a MatchHost as a player would, clicking elements by name and
 * then reading labels and the element tree. A page counts as open when it hangs under the lab
 * panel; closed pages and the closed panel hang under the HideParent element instead. All tests
 * but the first start from OpenLab, which stocks gold and energy so that later purchases go
 * through. The study tests then step frames to follow a study whose panel is closed or shows
 * another tile.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Lab;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Lab;

public class LabNavigationTests
{
    private static readonly string[] Pages =
        [LabGameName.homeName, LabGameName.nongYeName, LabGameName.kexueName, LabGameName.gongjuName, LabGameName.caiPanName];

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with using.
    /// </summary>
    private static MatchHost OpenLab()
    {
        var m = new MatchHost();
        m.Hub.AddGold(1000000);
        m.Hub.ADDNengliang(100);
        m.Host.Click(LabDoor.openName);
        return m;
    }

    /// <summary>
    /// Returns an array rather than one name, so comparing it with a single page also proves that
    /// no second page was left under the panel.
    /// </summary>
    private static string[] PagesUnderLab(MatchHost m) =>
        m.Host.Get(LabGameName.labPanelName).Children.Select(c => c.Name).Where(Pages.Contains).ToArray();

    [Fact]
    public void The_lab_opens_on_its_home_page_and_closes_back_to_the_farm()
    {
        using var m = new MatchHost();
        var hidden = m.Engine.FindLive<HideParent>()!.Element;
        Assert.Equal([LabGameName.homeName], PagesUnderLab(m));
        Assert.All(Pages.Skip(1), p => Assert.Same(hidden, m.Host.Get(p).Parent));
        // The home page already hangs under the panel while the panel itself is hidden, so
        // parentage alone does not prove visibility. The steps below therefore ask FindShown.
        Assert.Same(hidden, m.Host.Get(LabGameName.labPanelName).Parent);
        m.Host.Click(LabDoor.openName);
        Assert.NotNull(m.Host.FindShown("btn_caopanshou"));
        m.Host.Click(LabDoor.closeName);
        Assert.Null(m.Host.FindShown("btn_caopanshou"));
    }

    [Theory]
    [InlineData("btn_shengtainongye", LabGameName.nongYeName)]
    [InlineData("btn_xinxingyaoji", LabGameName.kexueName)]
    [InlineData("btn_kejigongju", LabGameName.gongjuName)]
    [InlineData("btn_caopanshou", LabGameName.caiPanName)]
    public void A_home_button_shows_its_page_and_the_page_returns_home(string button, string page)
    {
        using var m = OpenLab();
        m.Host.Click(button);
        Assert.Equal([page], PagesUnderLab(m));
        m.Host.Click("returnBtn");
        Assert.Equal([LabGameName.homeName], PagesUnderLab(m));
    }

    [Fact]
    public void The_research_room_on_the_money_page_opens_the_bank_over_the_lab()
    {
        using var m = OpenLab();
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_huanleyinghang");
        Assert.Same(m.Hub.Element, m.Engine.FindLive<FarmLease.Game.Finance.Yinhang>()!.Element.Parent);
        // The last child of the hub's element lies over its siblings, so this is what puts the
        // bank above the open lab.
        Assert.Equal(m.Hub.Element.Children[^1], m.Engine.FindLive<FarmLease.Game.Finance.Yinhang>()!.Element);
    }

    [Fact]
    public void A_tile_opens_the_study_panel_with_its_upgrade_and_shows_the_study_going_on_while_hidden()
    {
        using var m = OpenLab();
        m.Host.Click("btn_kejigongju");
        m.Host.Click("tile_" + nameof(CankuRune));
        Assert.Equal(("仓库扩建", "(1级)", "50000", "5"),
            (m.Host.Label("nameTx"), m.Host.Label("lvTx"), m.Host.Label("goldTX"), m.Host.Label("eneryTX")));
        m.Host.Click("yesBtn");
        Assert.Equal("研究中", m.Host.Label("timeTX"));
        m.Host.Click("closeBtn");
        // The tile's own label is kept here because it is read again after the page and the lab
        // have been closed.
        var status = m.Host.Get("tile_" + nameof(CankuRune)).FindByName("Text")!.GetComponent<TextLabel>()!;
        Assert.Equal(("研究中.", LabOpenPanelControl.studySize), (status.Text, status.FontSize));
        // One dot is added per 60 frames; after three dots the text goes back to one.
        m.Frames(60);
        Assert.Equal("研究中..", status.Text);
        m.Frames(60);
        Assert.Equal("研究中...", status.Text);
        m.Frames(60);
        Assert.Equal("研究中.", status.Text);

        // Back home and out of the lab: the study keeps counting and is decided on time.
        m.Host.Click("returnBtn");
        m.Host.Click(LabDoor.closeName);
        var rune = m.Engine.FindLive<CankuRune>()!;
        // A tick takes 61 frames, as sixty frames of 1/60 s fall just short of a second, so 15
        // ticks fit in 15 * 61 frames.
        m.Until(() => !rune.isStudy, maxFrames: 15 * 61);
        Assert.Equal(("研究", LabOpenPanelControl.idleSize), (status.Text, status.FontSize));
        // Counts decided studies whatever their outcome, so the test does not depend on the draw.
        Assert.Equal(1, rune.decidedStudies);
    }

    [Fact]
    public void The_open_panel_shows_the_next_price_once_its_study_is_decided()
    {
        using var m = OpenLab();
        m.Host.Click("btn_shengtainongye");
        m.Host.Click("tile_" + nameof(FarmRune));
        m.Host.Click("yesBtn");
        var rune = m.Engine.FindLive<FarmRune>()!;
        // One remaining tick and a chance of 100 make the outcome certain: the tick falls on frame
        // 61, and even a draw of 10 succeeds.
        rune.countDownTime = 1;
        rune.gailvNumber = 100;
        m.Frames(62);
        Assert.Equal(2, rune.lv);
        // The second level costs one step more, 100000 + 100000 gold and 10 + 5 energy. The time
        // is blank because no study runs any more.
        Assert.Equal(("(2级)", "200000", "15", rune.dis, ""),
            (m.Host.Label("lvTx"), m.Host.Label("goldTX"), m.Host.Label("eneryTX"), m.Host.Label("disTx"), m.Host.Label("timeTX")));
    }

    [Fact]
    public void Opening_another_tile_while_one_studies_switches_the_panel_and_the_study_goes_on()
    {
        using var m = OpenLab();
        m.Host.Click("btn_xinxingyaoji");
        m.Host.Click("tile_" + nameof(KexuetansuoRune));
        m.Host.Click("yesBtn");
        m.Host.Click("closeBtn");
        m.Host.Click("tile_" + nameof(ShijianyaoshuiRune));
        var sm = m.Engine.FindLive<StudyManager>()!;
        // The time label follows the tile now open, which is idle, and not the study still running
        // on the other one.
        Assert.Equal(("时间药水", RuneType.shijianyaoshuiRune, ""), (m.Host.Label("nameTx"), sm.currentType, m.Host.Label("timeTX")));
        Assert.True(m.Engine.FindLive<KexuetansuoRune>()!.isStudy);
    }
}
