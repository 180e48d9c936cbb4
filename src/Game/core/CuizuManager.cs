using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The pay button on the rent-day notice: shown only while rent is overdue; a press pays it
/// through the hub, and a player who cannot pay sees nothing happen.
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
    }

    public void OnCuizuClick() => rm?.Cuizu();
}
