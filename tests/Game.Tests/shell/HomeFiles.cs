using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

/// <summary>Player files with chosen diamonds and guide flag, and a host started on the home screen.</summary>
public static class HomeFiles
{
    public static HeadlessHost Home(this PlayerFiles files, int diamonds, int guide, int gold = 2000)
    {
        files.Write(ConfigureFileName.diamondConfigPerName, StoreFileFormat.Write("diamondNum", diamonds));
        files.Write(ConfigureFileName.goPerName, StoreFileFormat.Write("goNumber", guide));
        files.Write(ConfigureFileName.goldConfigPerName, StoreFileFormat.Write("goldNum", gold));
        var host = files.Host().Start(SceneName.homeSceneName);
        host.RunFrames(1);
        return host;
    }

    public static int SavedDiamonds(this PlayerFiles files) =>
        StoreFileFormat.TryRead(File.ReadAllBytes(files.PathOf(ConfigureFileName.diamondConfigPerName)), "diamondNum", out var v, out _) ? v : int.MinValue;

    public static string Scene(this HeadlessHost host) => host.Engine.CurrentScene!.Name;

    /// <summary>Waits for the guide a press has opened, presses "next" through its twelve pages and waits for the home screen.</summary>
    public static void PassGuide(this HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => host.Scene() == HomeGameManager.guideSceneName, 10));
        host.RunFrames(1);
        for (var i = 0; i < Goto.pageCount; i++)
            host.Click("next");
        Assert.True(host.RunUntil(() => host.Scene() == SceneName.homeSceneName, 10));
        host.RunFrames(1);
    }
}
