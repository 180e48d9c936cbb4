namespace FarmLease.Platform.Engine;

/// <summary>The live scene: a name and the root whose children are the scene's top-level elements.</summary>
public sealed class Scene(string name, Element root)
{
    public string Name { get; } = name;

    public Element Root { get; } = root;
}
