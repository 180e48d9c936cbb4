using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests;

/// <summary>A headless host with every scene and template of the game registered.</summary>
public static class GameHost
{
    public static HeadlessHost Create(int seed = 1, bool diagnostics = false) => new(SceneFlow.Register, seed, diagnostics: diagnostics);
}
