using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Profile;

/// <summary>A data folder of its own and a host over it with a scene holding all five stores.</summary>
public sealed class PlayerFiles : IDisposable
{
    public const string StoreScene = "StoreTestScene";

    public PlayerFiles() => Directory.CreateDirectory(Dir);

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "farmlease-files-" + Guid.NewGuid().ToString("N"));

    public string PathOf(string name) => Path.Combine(Dir, name.TrimStart('/'));

    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text);

    public void WriteBytes(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public string Read(string name) => File.ReadAllText(PathOf(name));

    /// <summary>Entries moved aside for this name (a folder or a link among them).</summary>
    public string[] Aside(string name) => Directory.GetFileSystemEntries(Dir, name.TrimStart('/') + ".bad-*");

    public HeadlessHost Host(int seed = 1, bool diagnostics = false)
    {
        var host = new HeadlessHost(SceneFlow.Register, seed, Dir, diagnostics: diagnostics);
        host.Engine.Scenes.Register(StoreScene, root => PlayerElements.Stores(root, gold: true, diamond: true, duan: true, go: true, id: true));
        return host;
    }

    /// <summary>A host started in the store scene, one frame run so every store has loaded.</summary>
    public HeadlessHost Stores(int seed = 1, bool diagnostics = false)
    {
        var host = Host(seed, diagnostics).Start(StoreScene);
        host.RunFrames(1);
        return host;
    }

    /// <summary>A ranked match over these files, its player files prepared and the short lease taken.</summary>
    public HeadlessHost ShortLeaseMatch(int seed = 1)
    {
        var host = Host(seed);
        GameDataManager.PrepareNow(host.Engine);
        host.Start(SceneName.rankSceneName);
        host.RunFrames(2);
        host.Click("1btn");
        return host;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
