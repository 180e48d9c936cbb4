using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>
/// The study panel the lab's tiles open: the upgrade's name, level, description and price, and
/// the button that buys a study. It follows the shown upgrade: when its study is decided the
/// labels show the new level, price and chance.
/// </summary>
public sealed class StudyManager : Component
{
    public const string studyingText = "研究中";
    public const string bothShortText = "温馨提示:能量和金币不足";
    public const string goldShortText = "温馨提示:金币不足";
    public const string energyShortText = "温馨提示:能量不足";
    public const string topLevelText = "温馨提示:等级已经到达最高级";

    // Why 开始研究 cannot act now (its tooltip while it is drawn disabled).
    public const string studyingReason = "这项研究正在进行，结束后才能再研究";
    public const string topReason = "已到最高级，不能再研究";
    public const string bothShortReason = "金币和能量都不够这次研究";
    public const string goldShortReason = "金币不够这次研究";
    public const string energyShortReason = "能量不够这次研究";

    public Button? closeBtn;
    public Button? yesBtn;
    public TextLabel? goldNumberTx;
    public TextLabel? eneryNumberTx;
    public TextLabel? lvTx;
    public TextLabel? nameTX;
    public TextLabel? timeTX;
    public TextLabel? disTx;
    public RuneType currentType;
    public Element? hideParnetTF;
    public Element? nowParentTF;
    public RankManager? rankManager;
    public RuneBase? rb;
    public MissShowManager? ms;

    // Decided studies of the shown upgrade when its labels were last written.
    private int shownStudies;

    protected override void OnFirstActive() => InitComponet();

    protected override void OnFrame() => Show();

    public void InitComponet()
    {
        ms = FindLive<MissShowManager>();
        hideParnetTF = FindLive<HideParent>()?.Element;
        nowParentTF = FindLive<RankManager>()?.Element;
        if (nowParentTF != null)
            rankManager = nowParentTF.GetComponent<RankManager>();
        nameTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "nameTx");
        lvTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "lvTx");
        disTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "disTx");
        timeTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "timeTX");
        goldNumberTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "goldTX");
        eneryNumberTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "eneryTX");
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OnCloseClick);
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "yesBtn");
        yesBtn.AddClickHandler(OnYesClick);
    }

    public void Show()
    {
        if (rb == null)
            return;
        if (rb.decidedStudies != shownStudies)
            Fill(rb);
        if (timeTX != null)
            timeTX.Text = rb.isStudy ? studyingText : "";
        if (yesBtn != null && Element.VisibleInHierarchy)
            yesBtn.DisabledReason = WhyNot(rb);
    }

    /// <summary>Why a study of <paramref name="rune"/> cannot be bought now; null when it can.</summary>
    public string? WhyNot(RuneBase rune)
    {
        if (rune.isStudy || rune.isBining)
            return studyingReason;
        if (rune.lv >= rune.maxlv)
            return topReason;
        if (rankManager == null)
            return null;
        var goldShort = rankManager.GetGold() < rune.goldNumber;
        var energyShort = rankManager.GetEnergy() < rune.eneryNumber;
        return goldShort && energyShort ? bothShortReason : goldShort ? goldShortReason : energyShort ? energyShortReason : null;
    }

    /// <summary>Shows the panel for an upgrade, as a tile asks.</summary>
    public void Open(RuneBase rune)
    {
        if (nowParentTF == null)
            return;
        Element.SetParent(nowParentTF);
        Fill(rune);
        rb = rune;
        currentType = rune.currentType;
    }

    private void Fill(RuneBase rune)
    {
        SetName(rune.name);
        SetLv(rune.lv);
        SetDis(rune.dis);
        SetGold(rune.goldNumber);
        SetEnery(rune.eneryNumber);
        shownStudies = rune.decidedStudies;
    }

    public void SetName(string _name) => Write(nameTX, _name);

    public void SetLv(int _lv) => lvTx?.ShowNumber(_lv, "(", "级)");

    public void SetDis(string _dis) => Write(disTx, _dis);

    public void SetGold(int _num) => goldNumberTx?.ShowNumber(_num);

    public void SetEnery(int _num) => eneryNumberTx?.ShowNumber(_num);

    private static void Write(TextLabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    /// <summary>Buys a study when the purse and the energy cover its price and none runs.</summary>
    public void OnYesClick()
    {
        if (rankManager == null || rb == null)
            return;
        var g = rankManager.GetGold();
        var e = rankManager.GetEnergy();
        var goldShort = g < rb.goldNumber;
        var energyShort = e < rb.eneryNumber;
        var atTop = rb.lv >= rb.maxlv;
        if (goldShort && energyShort)
            ms?.ShowMiss(bothShortText);
        else if (goldShort)
            ms?.ShowMiss(goldShortText);
        else if (energyShort)
            ms?.ShowMiss(energyShortText);
        else if (atTop)
            ms?.ShowMiss(topLevelText);
        // A study bought a moment ago runs before its first tick too: it is not sold twice.
        if (goldShort || energyShort || atTop || rb.isStudy || rb.isBining)
            return;
        rankManager.ReduceGold(rb.goldNumber, MoneySource.research);
        rankManager.ReduceNengliang(rb.eneryNumber);
        rb.Study();
    }

    public void OnCloseClick()
    {
        if (hideParnetTF != null)
            Element.SetParent(hideParnetTF);
    }
}
