/*
 * Switches lab pages by moving their elements between the lab and the hidden holder. Creation
 * records the pages found under the lab, and the first activation finds the holder and shows the
 * home page. ShowPanel then walks the recorded pages, so registration has to come first.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>
/// The lab's page switcher on "panelLab": one page under the lab at a time, the others under the
/// hidden holder, where their upgrades keep counting.
/// </summary>
public sealed class LabManager : Component
{
    public Dictionary<LabGameType, Element> panelMap = new();
    public List<LabGameType> panelName = new();
    public Element? homePanel;
    public Element? nongyePanel;
    public Element? kexuePanel;
    public Element? gongjuPanel;
    public Element? caopanPanel;
    public Element? nowParentTF;
    public Element? hideParentTF;

    protected override void OnCreate() => InitCopnent();

    protected override void OnFirstActive()
    {
        hideParentTF = FindLive<HideParent>()?.Element;
        ShowPanel(LabGameType.homeName);
    }

    public void InitCopnent()
    {
        // Pages are searched for under this element, so this must run before ShowPanel moves them
        // to the holder.
        nowParentTF = Element;
        homePanel = Register(LabGameName.homeName, LabGameType.homeName);
        nongyePanel = Register(LabGameName.nongYeName, LabGameType.nongYeName);
        kexuePanel = Register(LabGameName.kexueName, LabGameType.kexueName);
        gongjuPanel = Register(LabGameName.gongjuName, LabGameType.gongjuName);
        caopanPanel = Register(LabGameName.caiPanName, LabGameType.caiPanName);
    }

    private Element? Register(string elementName, LabGameType ty)
    {
        var page = TransformFindHelper.FindTransformByName(Element, elementName);
        // The name is listed only if the map took the page, which keeps both in step and makes the
        // lookup in ShowPanel succeed.
        if (page != null && panelMap.TryAdd(ty, page))
            panelName.Add(ty);
        return page;
    }

    public void ShowPanel(LabGameType _ty)
    {
        foreach (var ty in panelName)
        {
            var page = panelMap[ty];
            if (ty == _ty)
                page.SetParent(nowParentTF);
            else if (hideParentTF != null)
                page.SetParent(hideParentTF);
        }
    }

    public void CloseThis() => ShowPanel(LabGameType.homeName);
}
