namespace FarmLease.Platform.Engine;

/// <summary>A named recipe that builds a detached element subtree.</summary>
public sealed class Template(string path, Func<Element> build)
{
    public string Path { get; } = path;

    internal Element Build() => build();
}
