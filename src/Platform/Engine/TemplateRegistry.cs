/*
 * Maps case-sensitive paths to templates. Registering a path again replaces its template, and the
 * recipe is only stored here, not run.
 */
namespace FarmLease.Platform.Engine;

/// <summary>Templates registered by folder + name ("LandPrefabs/" + "land").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public void Register(string path, Func<Element> build) => templates[path] = new Template(path, build);

    public Template? Find(string path) => templates.TryGetValue(path, out var t) ? t : null;

    public IEnumerable<string> Paths => templates.Keys;
}
