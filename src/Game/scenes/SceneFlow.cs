/*
 * Binds each scene name to the method that builds that scene, then fills the engine's template
 * registry from four template classes. The builders are handed over as methods and are not called
 * here. SceneNames is a separate hand-written list, so a new scene has to be added both there and
 * in Register.
 */
using FarmLease.Game.Art.Sounds;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Registers every scene and template.</summary>
public static class SceneFlow
{
    /// <summary>Every scene a start can name, as <see cref="Register"/> registers them.</summary>
    public static readonly string[] SceneNames =
    [
        SceneName.laodingSceneName, SceneName.homeSceneName, SceneName.rankLoadingSceneName, SceneName.rankSceneName,
        SceneName.myhomeSceneName, HomeGameManager.guideSceneName,
    ];

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneName.laodingSceneName, LoadingScene.Build);
        engine.Scenes.Register(SceneName.homeSceneName, HomeScene.Build);
        engine.Scenes.Register(SceneName.rankLoadingSceneName, RankLoadingScene.Build);
        engine.Scenes.Register(SceneName.rankSceneName, RankScene.Build);
        engine.Scenes.Register(SceneName.myhomeSceneName, MyHomeScene.Build);
        engine.Scenes.Register(HomeGameManager.guideSceneName, GuideScene.Build);
        ShellTemplates.Register(engine.Templates);
        MatchTemplates.Register(engine.Templates);
        MarketTemplates.Register(engine.Templates);
        // Takes the whole engine, not just its templates, because it also sets the clip of the
        // engine's video service.
        ServiceTemplates.Register(engine);
    }
}
