using FarmLease.Game.Common;

namespace FarmLease.Game.Shell;

/// <summary>Runs the loading scene: shows the loading panel, whose bar loads the home scene.</summary>
public sealed class LoadingGameManager : MonoSingleton<LoadingGameManager>
{
    protected override void OnFirstActive() =>
        UIPanelManager.Instance.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.loadingPanel);
}
