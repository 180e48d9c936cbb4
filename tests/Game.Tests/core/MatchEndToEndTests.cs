/*
 * Plays one rank match from the loading scene to the home page and back through the buttons, with
 * one set of player files under one running host. RunUntil waits for the scene a click leads to
 * before anything in that scene is touched. Gold is read from the live match and later compared
 * with the saved file and the label at home, so a change that stays in memory fails.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Game.Tests.Shell;

namespace FarmLease.Game.Tests.Core;

public class MatchEndToEndTests
{
    [Fact]
    public void A_new_player_reads_the_guide_leases_goes_bankrupt_on_rent_and_comes_home_with_the_result_saved()
    {
        using var files = new PlayerFiles();
        using var host = files.Host(seed: 5).Start(SceneName.laodingSceneName);
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 300));
        host.RunFrames(2);
        host.Click("btn_rank");
        // The guide has to be passed between the two clicks; the move to the loading scene is
        // awaited after the second.
        host.PassGuide();
        host.Click("btn_rank");
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.rankLoadingSceneName, 10));
        Assert.Equal(StoreFileFormat.Write("diamondNum", 90), files.Read(ConfigureFileName.diamondConfigPerName));
        host.RunFrames(1);
        Assert.Equal("无畏白银 Ⅲ", host.Label("nameTx")); // the new player's 1800
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.rankSceneName, 300));
        host.RunFrames(2);

        host.Click("1btn");
        // The first offer costs 500 gold, and the 1500 left is the base for the payout range
        // below.
        Assert.Equal(1500, host.Engine.FindLive<Gold>()!.youxiNumer);
        // 10000 cannot pay the 20000 rent at the 5th close: bankruptcy at the 6th.
        for (var i = 0; i < 6; i++)
            host.PressNextPeriod();
        var result = host.Engine.FindLive<GameOverManager>()!;
        Assert.Equal(HuoshengType.pochan, result.outcome);
        Assert.Equal("-10", host.Label("fenshuTx"));
        var gold = host.Engine.FindLive<Gold>()!.youxiNumer;
        Assert.InRange(gold - 1500, 10, 499);

        host.RunFrames(2);
        host.Click("closeBtn");
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 10));
        // 1800 at the start less 10 for the bankruptcy.
        Assert.Equal(StoreFileFormat.Write("duanweiNum", 1790), files.Read(ConfigureFileName.duanweiPerName));
        Assert.Equal(StoreFileFormat.Write("goldNum", gold), files.Read(ConfigureFileName.goldConfigPerName));

        host.Click("btn_home");
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.myhomeSceneName, 10));
        host.RunFrames(1);
        Assert.Equal("(1790)", host.Label("numTx"));
        Assert.Equal(gold.ToString(), host.Label("goldTx"));
        Assert.True(ID.IsDrawn(int.Parse(host.Label("idTx"))));
    }
}
