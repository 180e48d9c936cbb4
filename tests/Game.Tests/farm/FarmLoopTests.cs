using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

/// <summary>A period of the match played with the mouse only: every step is a press on a named element.</summary>
public class FarmLoopTests
{
    [Fact]
    public void Choose_a_crop_buy_land_grow_and_sell_through_the_board()
    {
        using var m = new MatchHost(seed: 11, leaseChosen: false);
        File.WriteAllText(Path.Combine(m.Engine.Data.Path, "Gold2.json"), StoreFileFormat.Write("goldNum", 2000));
        m.Until(() => m.Engine.FindLive<Gold>()?.data != null);
        m.Host.Click("1btn"); // the short lease: 10000 to start with
        Assert.Equal(SetzuqiMaxManager.offer1.Money, m.Purse.goldNumber);

        // Maize for the next period.
        m.Host.Click("btn_crops");
        m.Frames(1);
        m.Host.Click("btn_ maize");
        m.Host.Click("btn_likai");
        Assert.Equal(CropType.maize, m.Chunk().nextCropType);

        // As much land as 10000 buys: 1 mu.
        m.Host.Click("btn_lands");
        m.Frames(1);
        m.Host.SetSlider("numSlider", 1f);
        m.Host.Click("btn_yes");
        Assert.Equal((11, 0), (m.Chunk().ylNum, m.Purse.goldNumber));
        Assert.Empty(UIPanelManager.Instance.panelMap);

        // The period closes; the chunk grows maize: 11 mu × 180 kg every 6 s.
        m.Host.Click("nextBtn");
        Assert.Equal(CropType.maize, m.Plot().tp);
        m.Frames(60 * 40);
        var kg = m.Kit.newCropNumberMap[CropType.maize];
        Assert.True(kg >= 6 * 11 * 180, $"only {kg} kg of maize after 40 s");
        Assert.Equal(kg, m.Chunk().newCropNumberMap[CropType.maize]);

        // Sell it all on the board, right after a production tick so none lands during the clicks.
        m.Until(() => m.Kit.newCropNumberMap[CropType.maize] != kg);
        kg = m.Kit.newCropNumberMap[CropType.maize];
        m.Host.Click(MarketBoard.openName);
        m.Host.Click("deal_maize");
        m.Frames(1);
        var price = m.Hub.GetCropsShiChangPrices(CropType.maize);
        var tons = kg / 1000;
        var stockLabel = m.Host.Get("deal_maize").Child("title_number")!.GetComponent<TextLabel>()!;
        Assert.Equal(tons.ToString(), stockLabel.Text);
        m.Host.SetSlider("sliderNumber", 1f);
        Assert.Equal(tons.ToString(), m.Host.Label("numberCropSellTX"));
        Assert.Equal((tons * price).ToString(), m.Host.Label("numberGoldSellTX"));
        m.Host.Click("yesBtn");

        Assert.Equal(tons * price, m.Purse.goldNumber);
        Assert.Equal(kg - tons * 1000, m.Kit.newCropNumberMap[CropType.maize]);
        Assert.Equal(0, m.Hub.GetNumber(CropType.maize));
        Assert.Equal(kg - tons * 1000, m.Chunk().newCropNumberMap[CropType.maize]);
        m.Frames(1);
        Assert.Equal("0", stockLabel.Text);
        Assert.Null(m.Engine.FindLive<SellPanelManager>());
    }
}
