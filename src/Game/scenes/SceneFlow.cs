using FarmLease.Game.Art.Sounds;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Registers every scene and template, and the shared ways between screens.</summary>
public static class SceneFlow
{
    public const string guideSceneName = "Go";

    public static void Register(GameEngine engine)
    {
        GameSounds.PrepareInBackground();
        engine.Scenes.Register(SceneName.laodingSceneName, LoadingScene.Build);
        engine.Scenes.Register(SceneName.homeSceneName, HomeScene.Build);
        engine.Scenes.Register(SceneName.rankLoadingSceneName, RankLoadingScene.Build);
        engine.Scenes.Register(SceneName.rankSceneName, RankScene.Build);
        engine.Scenes.Register(SceneName.myhomeSceneName, MyHomeScene.Build);
        engine.Scenes.Register(guideSceneName, PlaceholderScene.Build("新手引导", "引导页面很快就会出现在这里"));
        ShellTemplates.Register(engine.Templates);
        MatchTemplates.Register(engine.Templates);
        MarketTemplates.Register(engine.Templates);
    }

    /// <summary>Back to the home screen from a screen without its own way back.</summary>
    public static void BackHome() => GameEngine.Current?.LoadScene(SceneName.homeSceneName);
}
