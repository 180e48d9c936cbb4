namespace FarmLease.Game.Shell;

/// <summary>The scene names. The guide scene "Go" has no constant.</summary>
public static class SceneName
{
    public const string laodingSceneName = "LoadingScene";
    public const string homeSceneName = "HomeScene";
    public const string rankSceneName = "RankScene";
    public const string rankLoadingSceneName = "RankLoadingScene";
    public const string myhomeSceneName = "MyHomeScene";
}
