/*
 * Runs the stores and the loading screen on a mounted folder that is really read-only or full, and
 * checks that play goes on in memory with one message. Where the mount is not available, a test
 * writes the skip reason and returns, so it passes without checking anything.
 */
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;
using Xunit.Abstractions;

namespace FarmLease.Game.Tests.Profile;

public class MountedFolderTests(ITestOutputHelper output)
{
    /// <summary>
    /// The same scene as PlayerFiles.Host, but over a given folder, since PlayerFiles makes its
    /// own.
    /// </summary>
    private static HeadlessHost StoreHost(string dir)
    {
        var host = new HeadlessHost(SceneFlow.Register, 1, dir);
        host.Engine.Scenes.Register(PlayerFiles.StoreScene, root => PlayerElements.Stores(root, gold: true, diamond: true, duan: true, go: true, id: true));
        return host;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_read_only_or_full_data_folder_keeps_the_old_file_and_the_game_plays_on(bool readOnly)
    {
        using var m = new MountedFolder("64");
        if (!m.Mounted)
        {
            output.WriteLine(MountedFolder.SkipReason);
            return;
        }
        // Written while the folder still takes writes, so the store has 100 to load.
        File.WriteAllText(Path.Combine(m.Dir, "Gold2.json"), "{\"goldNum\":100}");
        using var host = StoreHost(m.Dir).Start(PlayerFiles.StoreScene);
        host.RunFrames(1);
        var gold = host.Engine.FindLive<Gold>()!;
        Assert.Equal(100, gold.youxiNumer);
        // The log file would otherwise soak up the last free bytes.
        host.Log.Dispose();
        Assert.True(readOnly ? m.ReadOnly(true) : Fill(m));
        gold.Add(5);
        gold.Add(5);
        host.RunFrames(2);
        Assert.Equal(110, gold.youxiNumer);
        // Two failed saves leave the old text whole, neither cut short nor emptied.
        Assert.Equal("{\"goldNum\":100}", File.ReadAllText(Path.Combine(m.Dir, "Gold2.json")));
        Assert.Equal(1, host.Log.Count(SaveTrouble.message));
        Assert.NotNull(host.FindShown(SaveTrouble.noticeName));
        output.WriteLine(host.Log.Lines.First(l => l.Contains("cannot be saved", StringComparison.Ordinal)));

        if (readOnly)
            m.ReadOnly(false);
        else
            File.Delete(Path.Combine(m.Dir, "filler"));
        // The folder must be writable again before this, because a change is what sets off the
        // retry. It saves 110 + 1, so the two unsaved additions are not lost.
        gold.Add(1);
        Assert.Equal("{\"goldNum\":111}", File.ReadAllText(Path.Combine(m.Dir, "Gold2.json")));
    }

    private static bool Fill(MountedFolder m)
    {
        m.Fill();
        return true;
    }

    [Fact]
    public void A_first_run_in_a_read_only_folder_is_told_once_and_plays_with_the_defaults_in_memory()
    {
        using var m = new MountedFolder("64");
        if (!m.Mounted)
        {
            output.WriteLine(MountedFolder.SkipReason);
            return;
        }
        // Set before the host exists, so the preparer finds no moment in which it could write.
        Assert.True(m.ReadOnly(true));
        using var host = new HeadlessHost(SceneFlow.Register, 3, m.Dir).Start(SceneName.laodingSceneName);
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 300));
        host.RunFrames(2);
        Assert.Equal(2000, host.Engine.FindLive<Gold>()!.youxiNumer);
        Assert.Equal(100, host.Engine.FindLive<Diamond>()!.nengliangNumber);
        Assert.Equal(1, host.Log.Count(SaveTrouble.message));
        // No file was made, so the values above can only come from memory.
        Assert.Empty(Directory.GetFiles(m.Dir));
    }
}
