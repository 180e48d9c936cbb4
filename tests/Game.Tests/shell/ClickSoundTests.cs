/*
 * Counts how often the click sound plays when a button of the match is pressed. A row of Presses
 * gives the buttons that lead to the tested one, the tested button and the plays expected. The
 * theory walks that path in a new match and compares the play count around the last press. The
 * lease offers are tested apart, in a match whose lease is not yet chosen.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;

namespace FarmLease.Game.Tests.Shell;

public class ClickSoundTests
{
    private const string Bank = "btn_lab btn_caopanshou btn_huanleyinghang";

    /// <summary>Buttons pressed on screen after the clicks that lead to them, and the clicks each should sound.</summary>
    public static TheoryData<string, string, int> Presses => new()
    {
        { "", "nextBtn", 1 },
        { "", "setBtn", 1 },
        { "setBtn", "jixuTx", 1 },
        { "setBtn", "reTurnTx", 1 },
        { "", "btn_lands", 1 },
        // No sound of its own: the crop panel marks the chunk's crop as it opens, with one click.
        { "", "btn_crops", 1 },
        { MarketBoard.openName, "deal_potato", 1 },
        { "", LabDoor.openName, 1 },
        { LabDoor.openName, "btn_shengtainongye", 1 },
        { "btn_lab btn_shengtainongye", "tishengBtn", 1 },
        { "btn_lab btn_shengtainongye tishengBtn", "yesBtn", 0 },
        { "btn_lab btn_shengtainongye tishengBtn", "closeBtn", 0 },
        { "btn_lab btn_caopanshou", "returnBtn", 0 },
        { "btn_lab btn_caopanshou", "btn_gupiaotouzi", 1 },
        { "btn_lab btn_caopanshou btn_gupiaotouzi", "xuanzhuanBtn1", 1 },
        { "btn_lab btn_caopanshou btn_caipan", "btn_da", 1 },
        { Bank, "btn_huankuan", 1 },
        { Bank, "btn_jiekuan", 1 },
        { Bank, "closeBtn", 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Buttons_play_the_click_where_the_match_expects_it(string before, string button, int clicks)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(1_000_000);
        // For the rows with nothing to press first, RemoveEmptyEntries leaves no steps; a plain
        // Split would give one empty name to click.
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            m.Host.Click(step);
            m.Frames(1);
        }
        var click = m.Engine.FindLive<Music2>()!.audios!;
        // Taken after the path, whose own presses may have sounded, so that the difference belongs
        // to the tested button.
        var plays = click.PlayCount;
        m.Host.Click(button);
        m.Frames(2);
        Assert.Equal(plays + clicks, click.PlayCount);
    }

    [Fact]
    public void Every_lease_offer_clicks_also_when_it_is_refused()
    {
        foreach (var offer in new[] { "1btn", "2btn", "3btn" })
        {
            // A new match per offer, as the count is compared with 1 itself and not with an
            // earlier reading.
            using var m = new MatchHost(leaseChosen: false);
            m.Host.Click(offer);
            Assert.Equal(1, m.Engine.FindLive<Music2>()!.audios!.PlayCount);
        }
    }
}
