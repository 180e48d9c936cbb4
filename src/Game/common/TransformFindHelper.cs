using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>
/// Finds an element below another by name: direct children first, then each child's subtree in order.
/// The Find lookups are for elements that may be absent; the Require lookups are for elements a
/// component cannot work without, and throw with the element's path and the name sought.
/// </summary>
public static class TransformFindHelper
{
    public static Element? FindTransformByName(Element? transformParent, string name) =>
        transformParent?.FindByName(name);

    /// <summary>The lookup, then a component on the element found.</summary>
    public static T? FindComponentByName<T>(Element? transformParent, string name) where T : class =>
        FindTransformByName(transformParent, name)?.GetComponent<T>();

    /// <summary>The element of that name below <paramref name="transformParent"/>; throws when there is none.</summary>
    public static Element RequireTransformByName(Element transformParent, string name) =>
        transformParent.FindByName(name)
        ?? throw new InvalidOperationException($"{PathOf(transformParent)} has no element \"{name}\" below it");

    /// <summary>The component on the element of that name; throws when either is missing.</summary>
    public static T RequireComponentByName<T>(Element transformParent, string name) where T : class
    {
        var e = RequireTransformByName(transformParent, name);
        return e.GetComponent<T>()
            ?? throw new InvalidOperationException($"{PathOf(e)} has no {typeof(T).Name}");
    }

    /// <summary>The element's names from its root down, joined by slashes.</summary>
    public static string PathOf(Element e)
    {
        var names = new List<string>();
        for (var at = e; at != null; at = at.Parent)
            names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
