using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests;

/// <summary>A headless host with one scene "Test" whose content a test builds.</summary>
public static class TestHost
{
    public static HeadlessHost Scene(Action<Element> build, Action<GameEngine>? more = null)
    {
        var host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register("Test", build);
            engine.Scenes.Register("Other", _ => { });
            more?.Invoke(engine);
        });
        host.Start("Test");
        return host;
    }
}
