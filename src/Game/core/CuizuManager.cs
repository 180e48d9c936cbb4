using FarmLease.Game.Lab;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The pay button on the rent-day notice: shown only while rent is overdue; a press pays it
/// through the hub; a player who cannot pay is told the amount due.
/// </summary>
public sealed class CuizuManager : Component
{
    public RankManager? rm;
    public Button? payBtn;

    protected override void OnCreate()
    {
        rm = FindLive<RankManager>();
        payBtn = GetComponent<Button>();
        payBtn?.AddClickHandler(OnCuizuClick);
        Element.Visible = rm is { isCuizu: true };
    }

    protected override void OnFrame()
    {
        var due = rm is { isCuizu: true };
        if (Element.Visible != due)
            Element.Visible = due;
        if (due)
            payBtn?.DisabledReason = rm!.GetGold() < rm.RentOwed ? shortReason : null;
    }

    /// <summary>Why the button is drawn disabled: a press pays only the whole amount.</summary>
    public const string shortReason = "金币不够补交全部欠租，凑够后再按";

    /// <summary>The message for a press without the money: the amount due follows it.</summary>
    public const string shortText = "金币不足,补交租金需要";

    public void OnCuizuClick()
    {
        if (rm == null)
            return;
        if (rm.isCuizu && rm.GetGold() < rm.RentOwed)
            FindLive<MissShowManager>()?.ShowMiss(shortText + rm.RentOwed);
        rm.Cuizu();
    }
}
