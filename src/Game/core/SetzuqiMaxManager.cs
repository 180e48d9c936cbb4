using FarmLease.Game.Lab;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The lease-choice panel, on screen when the match opens: two offers paid in persistent gold
/// and one paid by watching a video. Taking an offer sets the lease, starts the farm and the
/// clock, pays the starting money and hides the panel.
/// </summary>
public sealed class SetzuqiMaxManager : Component
{
    public const string noGoldText = "提示:金币不足,请稍后尝试...";
    public const string noVideoText = "网络不佳或广告加载失败请在此尝试...";

    public Button? btn1;
    public Button? btn2;
    public Button? btn3;
    public Gold? gd;

    /// <summary>The hidden holder the panel goes under once an offer is taken.</summary>
    public Element? parentTF;

    public RankManager? rm;
    public Music2? m2;
    public MissShowManager? sm;

    /// <summary>The player's gold on the panel ("goldTx"), so the price can be weighed.</summary>
    public TextLabel? goldTx;

    /// <summary>The offers: gold paid, periods, starting match money.</summary>
    public static readonly (int Gold, int Periods, int Money) offer1 = (500, 25, 10000);
    public static readonly (int Gold, int Periods, int Money) offer2 = (2000, 30, 50000);
    public static readonly (int Gold, int Periods, int Money) offer3 = (0, 38, 320000);

    protected override void OnFirstActive()
    {
        btn1 = TransformFindHelper.FindComponentByName<Button>(Element, "1btn");
        btn2 = TransformFindHelper.FindComponentByName<Button>(Element, "2btn");
        btn3 = TransformFindHelper.FindComponentByName<Button>(Element, "3btn");
        btn1?.AddClickHandler(Onbtn1Click);
        btn2?.AddClickHandler(Onbtn2Click);
        btn3?.AddClickHandler(Onbtn3Click);
        gd = FindLive<Gold>();
        parentTF = FindLive<HideParent>()?.Element;
        rm = FindLive<RankManager>();
        m2 = FindLive<Music2>();
        sm = FindLive<MissShowManager>();
        goldTx = TransformFindHelper.FindComponentByName<TextLabel>(Element, "goldTx");
    }

    protected override void OnFrame()
    {
        if (goldTx != null && gd != null)
            goldTx.ShowNumber(gd.youxiNumer, "当前金币 ");
    }

    /// <summary>500 gold, no balance test (the gold may go below zero): 25 periods, 10000.</summary>
    public void Onbtn1Click()
    {
        m2?.Plays();
        if (!GoldLoaded())
            return;
        gd!.Reduce(offer1.Gold);
        Grant(offer1.Periods, offer1.Money);
    }

    /// <summary>2000 gold, only with at least 2000: 30 periods, 50000.</summary>
    public void Onbtn2Click()
    {
        m2?.Plays();
        if (gd != null && gd.youxiNumer < offer2.Gold)
        {
            Tell(noGoldText);
            return;
        }
        if (!GoldLoaded())
            return;
        gd!.Reduce(offer2.Gold);
        Grant(offer2.Periods, offer2.Money);
    }

    /// <summary>The video offer. No rewarded video exists yet: the message, and nothing granted.</summary>
    public void Onbtn3Click()
    {
        m2?.Plays();
        Tell(noVideoText);
    }

    /// <summary>Called when the reward of a lease video arrives; the offer is granted on the press instead.</summary>
    public void VideoSetOPlays()
    {
    }

    // A store whose file has not loaded yet has nothing to charge: treat it as missing, so no
    // lease is handed out for free.
    private bool GoldLoaded() => gd != null && gd.data != null;

    private void Tell(string text) => sm?.ShowMiss(text);

    private void Grant(int periods, int money)
    {
        if (rm != null)
        {
            rm.ChangeZuqi(periods);
            rm.SetCropIsCreate(true);
            rm.SethoroIsRun(true);
            rm.AddGold(money);
        }
        if (parentTF != null)
            Element.SetParent(parentTF);
    }
}
