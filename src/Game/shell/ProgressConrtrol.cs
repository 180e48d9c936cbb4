namespace FarmLease.Game.Shell;

/// <summary>The loading scene's bar: loads the home scene.</summary>
public sealed class ProgressConrtrol : SceneLoadingBar
{
    protected override string TargetScene => SceneName.homeSceneName;

    protected override GameStateType TargetState => GameStateType.homeing;
}
