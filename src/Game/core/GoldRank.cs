using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The match purse: the money of this match, its highest value, and a wealth title shown
/// for four seconds after every change.
/// </summary>
public sealed class GoldRank : Component
{
    public const float titleSeconds = 4f;

    private static readonly Wait titleWait = Wait.Seconds(titleSeconds);

    public int goldNumber;
    public TextLabel? numTx;
    public int maxGold;
    public TextLabel? fuTx;

    protected override void OnFirstActive()
    {
        goldNumber = 0;
        maxGold = 0;
        numTx = TransformFindHelper.FindComponentByName<TextLabel>(Element, "moneyTx");
        fuTx = TransformFindHelper.FindComponentByName<TextLabel>(Element, "fuTx");
    }

    protected override void OnFrame()
    {
        if (goldNumber > maxGold)
            maxGold = goldNumber;
    }

    public void AddGold(int _value)
    {
        goldNumber = Saturating.Add(goldNumber, _value);
        Changed();
    }

    public void ReduceGold(int _value)
    {
        goldNumber = Saturating.ReduceToZero(goldNumber, _value);
        Changed();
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
