/*
 * Looks up three buttons and three panels once, at creation, and keeps them in fields. Each click
 * handler passes its own panel to Open, which moves it under the RankManager's element. Nothing
 * here moves a panel back.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>The research room: three doors, to the prize wheel, the market investment and the bank.</summary>
public sealed class YanjiushiControl : Component
{
    public Button? huanleZhuanPaneBtn;
    public Button? caidaxiaoBtn;
    public Button? yinhangBtn;
    public Element? zhuanpanTF;
    public Element? daxiaoTF;
    public Element? yinhangTF;
    public Element? parentTF;
    public Music2? mu;

    protected override void OnCreate()
    {
        huanleZhuanPaneBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_gupiaotouzi");
        huanleZhuanPaneBtn.AddClickHandler(OnzhuanpanClick);
        caidaxiaoBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_caipan");
        caidaxiaoBtn.AddClickHandler(OndaxiaoClick);
        yinhangBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_huanleyinghang");
        yinhangBtn.AddClickHandler(OnyinhangClick);
        // A target not found now leaves its field null, and no later step here looks again. The
        // panel elements are kept, not their components, because Open only changes parents.
        zhuanpanTF = FindLive<Turntable>()?.Element;
        daxiaoTF = FindLive<Daxiaopan>()?.Element;
        yinhangTF = FindLive<Yinhang>()?.Element;
        parentTF = FindLive<RankManager>()?.Element;
        mu = FindLive<Music2>();
    }

    public void OnzhuanpanClick() => Open(zhuanpanTF);

    public void OndaxiaoClick() => Open(daxiaoTF);

    public void OnyinhangClick() => Open(yinhangTF);

    private void Open(Element? panel)
    {
        mu?.Plays();
        // With either element missing the click still reaches Plays but moves nothing.
        if (panel != null && parentTF != null)
            panel.SetParent(parentTF);
    }
}
