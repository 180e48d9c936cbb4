using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Finds an element below another by name: direct children first, then each child's subtree in order.</summary>
public static class TransformFindHelper
{
    public static Element? FindTransformByName(Element? transformParent, string name) =>
        transformParent?.FindByName(name);

    /// <summary>The lookup, then a component on the element found.</summary>
    public static T? FindComponentByName<T>(Element? transformParent, string name) where T : class =>
        FindTransformByName(transformParent, name)?.GetComponent<T>();
}
