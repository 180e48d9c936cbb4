using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests;

/// <summary>A running "RankScene" with handles on the match components.</summary>
public sealed class MatchHost : IDisposable
{
    public const string withoutResultScene = "RankSceneWithoutResult";

    /// <param name="withResult">keeps the scene's result panel; without it the match end has nowhere to go.</param>
    /// <param name="leaseChosen">puts the lease-choice panel away at once, so the farm can be clicked.</param>
    /// <param name="diagnostics">as if started with --diagnostics, so the diagnostic keys work.</param>
    /// <param name="without">another element of the scene to leave out, to see the match go on without it.</param>
    public MatchHost(int seed = 1, int startFrames = 3, bool withResult = false, bool leaseChosen = true, bool diagnostics = false,
        string? without = null)
    {
        Host = GameHost.Create(seed, diagnostics);
        Host.Engine.Scenes.Register(withoutResultScene, root =>
        {
            RankScene.Build(root);
            root.SelfAndDescendants().First(e => e.Name == RankSceneResult.panelName).Destroy();
            if (without != null)
                root.SelfAndDescendants().First(e => e.Name == without).Destroy();
        });
        Host.Start(withResult ? SceneName.rankSceneName : withoutResultScene);
        if (leaseChosen)
            HideParent.Hide(Host.Engine, Host.Find(RankSceneLease.panelName));
        Host.RunFrames(startFrames);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public RankManager Hub => Engine.FindLive<RankManager>()!;

    public HorologeManager Clock => Hub.horoManager!;

    public LandChunkCreateKit Kit => Hub.landChunkCreate!;

    public GoldRank Purse => Host.Get<GoldRank>("MoneyRank");

    public CankuManager Warehouse => Hub.ck!;

    public CropManager Chunk(int i = 0) => Kit.CropManagers[i];

    public land01 Plot(int chunk = 0, int plot = 0) => Chunk(chunk).landLists[plot].GetComponent<land01>()!;

    public string Notice => Hub.tishiTx!.Text;

    /// <summary>The toast's message while it is on screen, else null.</summary>
    public string? Toast => Host.FindShown(MessageToast.toastName) == null ? null : Host.Label("missTX");

    public void Frames(int n, float dt = 1f / 60f) => Host.RunFrames(n, dt);

    /// <summary>Forces period closes through the hub's next-period handler.</summary>
    public void Closes(int n)
    {
        for (var i = 0; i < n; i++)
            Hub.OnNextYearClick();
    }

    /// <summary>Runs frames until the condition holds; fails the test when it never does.</summary>
    public void Until(Func<bool> condition, int maxFrames = 20_000, float dt = 1f / 60f) =>
        Assert.True(Host.RunUntil(condition, maxFrames, dt), "condition not reached");

    public void Dispose() => Host.Dispose();
}
