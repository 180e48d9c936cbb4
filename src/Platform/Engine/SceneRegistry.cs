namespace FarmLease.Platform.Engine;

/// <summary>Scenes registered by name; a scene is a recipe that fills a fresh root element.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Element>> scenes = new(StringComparer.Ordinal);

    public void Register(string name, Action<Element> build) => scenes[name] = build;

    public bool Contains(string name) => scenes.ContainsKey(name);

    public IEnumerable<string> Names => scenes.Keys;

    internal Action<Element>? Find(string name) => scenes.TryGetValue(name, out var b) ? b : null;
}
