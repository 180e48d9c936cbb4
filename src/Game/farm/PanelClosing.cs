using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>How a farm panel closes itself, so the next opening makes a fresh one.</summary>
public static class PanelClosing
{
    /// <summary>Removes the panel's name from the panel loader, then destroys the panel.</summary>
    public static void Close(Element panel, string panelName)
    {
        UIPanelManager.Instance.panelMap.Remove(panelName);
        panel.Destroy();
    }
}
