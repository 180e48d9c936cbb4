namespace FarmLease.Game.Shell;

/// <summary>The rank-loading scene's bar: loads the match.</summary>
public sealed class RankLoadingManager : SceneLoadingBar
{
    protected override string TargetScene => SceneName.rankSceneName;

    protected override GameStateType TargetState => GameStateType.ranking;
}
