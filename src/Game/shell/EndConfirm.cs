using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The question before 结束比赛 ends the match: shown over the settings panel with what the end
/// means (<see cref="MatchEndWarning"/>). Confirmed, the settings panel's return ends the match as
/// before; declined, the settings panel stays open.
/// </summary>
public sealed class EndConfirm : Component
{
    public const string panelName = "endConfirm";
    public const string yesName = "endYesBtn";
    public const string noName = "endNoBtn";

    public Element? hidePar;
    public Element? matchRoot;

    /// <summary>True while the question is on screen.</summary>
    public bool IsAsking => matchRoot != null && Element.Parent == matchRoot;

    protected override void OnFirstActive()
    {
        hidePar = FindLive<HideParent>()?.Element;
        matchRoot = FindLive<RankManager>()?.Element;
        TransformFindHelper.RequireComponentByName<Button>(Element, yesName)?.AddClickHandler(OnYesClick);
        TransformFindHelper.RequireComponentByName<Button>(Element, noName)?.AddClickHandler(OnNoClick);
    }

    /// <summary>Puts the question up; false when it cannot be asked (then the match ends at once, as it used to).</summary>
    public bool Ask()
    {
        if (matchRoot == null || hidePar == null)
            return false;
        Element.SetParent(matchRoot);
        TransformFindHelper.FindComponentByName<MatchEndWarning>(Element, "card")?.Refresh();
        return true;
    }

    public void OnYesClick()
    {
        if (!IsAsking)
            return;
        Element.SetParent(hidePar!);
        FindLive<SetManager>()?.OnreturnClick();
    }

    public void OnNoClick()
    {
        FindLive<Music2>()?.Plays();
        if (IsAsking)
            Element.SetParent(hidePar!);
    }
}
