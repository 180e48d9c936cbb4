using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The match purse on screen: shows the hub's purse (<see cref="purse"/>), samples its highest
/// value every frame, and shows a wealth title for four seconds after every change.
/// </summary>
public sealed class GoldRank : Component
{
    public const float titleSeconds = 4f;

    private static readonly Wait titleWait = Wait.Seconds(titleSeconds);

    /// <summary>The money itself, the hub's; the fields below read it.</summary>
    public MatchPurse purse => shown ?? Bind();

    private MatchPurse? shown;
    private MatchPurse? unbound;

    public int goldNumber { get => purse.Money; set => purse.Money = value; }

    public TextLabel? numTx;

    public int maxGold { get => purse.Highest; set => purse.Highest = value; }

    public TextLabel? fuTx;

    protected override void OnFirstActive()
    {
        purse.Changed += Changed;
        goldNumber = 0;
        maxGold = 0;
        numTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "moneyTx");
        fuTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "fuTx");
    }

    protected override void OnFrame() => purse.SampleHighest();

    public void AddGold(int _value) => purse.Add(_value);

    public void ReduceGold(int _value) => purse.ReduceToZero(_value);

    // The hub's purse once the hub is found; a label with no hub shows a purse of its own.
    private MatchPurse Bind()
    {
        if (FindLive<RankManager>() is { } hub)
            return shown = hub.purse;
        return unbound ??= new MatchPurse();
    }

    public int GetGoldNumber() => goldNumber;

    /// <summary>The title for an amount, or null where the title stays as it is.</summary>
    public static string? TitleFor(int money) => money switch
    {
        >= 100000000 => "亿万富翁",
        >= 10000000 => "千万富翁",
        >= 1000000 => "百万富翁",
        >= 500000 => "腰缠万贯",
        >= 300000 => null,
        >= 10000 => "初入商道",
        _ => null,
    };

    private void Changed()
    {
        numTx?.ShowNumber(goldNumber);
        ShowFu();
    }

    private void ShowFu()
    {
        if (fuTx == null)
            return;
        if (TitleFor(goldNumber) is { } title)
            fuTx.Text = title;
        StartSequence(ClearTitle(fuTx));
    }

    private static IEnumerator<Wait?> ClearTitle(TextLabel label)
    {
        yield return titleWait;
        label.Text = "";
    }
}
