/*
 * Walks a new player from the loading scene through home and the guide into the match, and
 * compares the scene names on offer with those registered.
 */
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;

namespace FarmLease.Game.Tests.Shell;

public class SceneFlowTests
{
    [Fact]
    public void Loading_scene_reaches_home_and_a_new_player_goes_through_the_guide_to_the_match()
    {
        using var host = GameHost.Create().Start(SceneName.laodingSceneName);
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 200));
        Assert.Equal(GameStateType.homeing, GameStateManager.currentState);
        host.RunFrames(2);
        host.Click("btn_rank");
        host.PassGuide();
        // The first press led a new player into the guide, so the button is pressed again once the
        // guide is passed.
        host.Click("btn_rank");
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.rankSceneName, 300));
        Assert.Equal(GameStateType.ranking, GameStateManager.currentState);
        Assert.Single(host.Engine.FindAllLive<GameStateManager>());
    }

    [Fact]
    public void The_names_a_start_may_give_are_the_scenes_registered()
    {
        using var host = GameHost.Create();
        // Sorting both sides makes registration order irrelevant, while a missing or extra name
        // still fails.
        Assert.Equal(SceneFlow.SceneNames.Order(), host.Engine.Scenes.Names.Order());
    }
}
