/*
 * Asks the panel manager for the main-game panel on first activation and keeps its BasePanel in
 * mainPanel, which stays null when no panel loads or the panel has no such component.
 */
using FarmLease.Game.Common;

namespace FarmLease.Game.Shell;

/// <summary>Loads the main-game panel when first active.</summary>
public sealed class MainGameManager : MonoSingleton<MainGameManager>
{
    public BasePanel? mainPanel;

    protected override void OnCreate() { }

    protected override void OnFirstActive()
    {
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.mainGamePanel);
        if (panel == null)
            return;
        mainPanel = panel.GetComponent<BasePanel>();
        if (mainPanel == null)
            Engine.Log.Write("空的");
    }
}
