using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// The land purchase panel: a slider picks a share of 180 mu for one chunk, capped by the room
/// left on the chunk and by what the purse can pay at 10000 a mu.
/// </summary>
public sealed class AddLandManager : Component
{
    public const int muPrice = MatchRules.muPrice;
    public const string landPictureFolder = "LandsImgPrefabs/";

    public Element? parentTF;
    public Button? closeBtn;
    public Element? landTF;
    public int price;
    public int numLand;
    public TextLabel? priceTX;
    public TextLabel? numLandTX;
    public Slider? addSlider;
    public Button yesBtn = null!;
    public Element? rankObj;
    public int land01Prices = muPrice;
    public int pricesALL;

    public const string reachName = "reachTx";

    // Shows the chunk's land beside the selection, and on the slider how far the amount can follow.
    private TextLabel? haveTx;
    private TextLabel? reachTx;
    private int shownHave = -1;
    private int shownMost = -1;

    protected override void OnFirstActive() => InitComponent();

    protected override void OnFrame()
    {
        ShowPrices();
        yesBtn.DisabledReason = numLand > 0 ? null
            : mostLand > 0 ? pickReason : room <= 0 ? fullReason : noGoldReason;
    }

    // Why 确认购买 (or a step of the amount) cannot act now.
    public const string pickReason = "先拖动滑条或按 + 选择亩数";
    public const string fullReason = "这块地已有 180 亩，不能再买";
    public const string noGoldReason = "金币不足 10000，一亩也买不起";
    public const string lowestReason = "已是 0 亩";
    public const string highestReason = "已到现在最多可买的亩数";

    /// <summary>The most mu that can be bought now (room on the chunk and money), and the room alone.</summary>
    public int mostLand;
    private int room;

    public void InitComponent()
    {
        rankObj = FindLive<RankManager>()?.Element;
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_close");
        closeBtn.AddClickHandler(OnCloseClick);
        landTF = TransformFindHelper.RequireTransformByName(Element, "land");
        priceTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "priceTx");
        numLandTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "numTx");
        addSlider = TransformFindHelper.RequireComponentByName<Slider>(Element, "numSlider");
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_yes");
        yesBtn.AddClickHandler(OnYesBtnClick);
        haveTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "haveTx");
        reachTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, reachName);
        var picture = ResourcesMangaer.LoadPrefab(landPictureFolder, "addLand01");
        if (picture != null && landTF != null)
            Engine.Instantiate(picture, landTF);
        land01Prices = muPrice;
        pricesALL = 0;
        numLand = 0;
        ShowPrices();
    }

    public void ShowPrices()
    {
        var chunk = parentTF?.GetComponent<CropManager>();
        var rm = rankObj?.GetComponent<RankManager>();
        var affordable = rm == null ? 0 : rm.GetGold() / land01Prices;
        room = CropManager.maxMu - (chunk?.ylNum ?? 0);
        mostLand = Math.Max(0, Math.Min(room, affordable));
        ShowHave(chunk, mostLand);
        if (priceTX == null)
            return;
        numLand = 0;
        if (rm == null)
            return;
        var wanted = (int)((addSlider?.Value ?? 0f) * CropManager.maxMu);
        // A purse below zero must not turn into a negative purchase that pays the player.
        numLand = Math.Max(0, Math.Min(wanted, Math.Min(room, affordable)));
        if (numLandTX == null)
            return;
        pricesALL = numLand * land01Prices;
        priceTX.ShowNumber(pricesALL);
        numLandTX.ShowNumber(numLand);
    }

    /// <summary>The chunk's land and the most it can buy now, so the player sees where the slider stops.</summary>
    private void ShowHave(CropManager? chunk, int most)
    {
        if (chunk == null || (chunk.ylNum == shownHave && most == shownMost))
            return;
        shownHave = chunk.ylNum;
        shownMost = most;
        if (haveTx != null)
            haveTx.Text = chunk.ylNum + " / " + CropManager.maxMu + " 亩（最多可买 " + most + " 亩）";
        ShowReach(most);
    }

    /// <summary>
    /// The slider runs to 180 mu; the amount follows it only this far (room and money): to the
    /// middle of the last mu, where − and + put the knob, so a knob at the most is not past it.
    /// </summary>
    public static float ReachOf(int most) => most <= 0 ? 0f : Math.Clamp((most + 0.5f) / CropManager.maxMu, 0f, 1f);

    private void ShowReach(int most)
    {
        var reach = ReachOf(most);
        if (addSlider != null)
            addSlider.Reach = reach;
        if (reachTx == null || addSlider == null)
            return;
        reachTx.Text = "最多 " + most + " 亩";
        // Above the stop mark, kept within the track's ends.
        var track = addSlider.Element;
        var label = reachTx.Element;
        var half = label.Width / 2;
        var centre = Math.Clamp(track.X + track.Width * reach, track.X + half - 40, track.X + track.Width - half + 40);
        label.X = centre - label.Width / 2;
    }

    public void OnYesBtnClick()
    {
        if (addSlider != null)
            addSlider.Value = 0;
        parentTF?.GetComponent<CropManager>()?.SetYlnumber(numLand);
        rankObj?.GetComponent<RankManager>()?.ReduceGold(pricesALL, MoneySource.land);
        PanelClosing.Close(Element, UIPanelName.addLandPanel);
    }

    public void OnCloseClick() => PanelClosing.Close(Element, UIPanelName.addLandPanel);
}
