using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Shows the home panel and sends its two buttons to the match and the profile.</summary>
public sealed class HomeNavigation : Component
{
    protected override void OnFirstActive()
    {
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.homePane);
        panel?.Child("btn_rank")?.GetComponent<Button>()?.AddClickHandler(() =>
            GameStateManager.ChanageScene(SceneName.rankLoadingSceneName, GameStateType.rankLoading));
        panel?.Child("btn_home")?.GetComponent<Button>()?.AddClickHandler(() =>
            GameStateManager.ChanageScene(SceneName.myhomeSceneName, GameStateType.myhome));
    }
}
