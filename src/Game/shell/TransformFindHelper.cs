using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Finds an element below another by name: direct children first, then each child's subtree in order.</summary>
public static class TransformFindHelper
{
    public static Element? FindTransformByName(Element? transformParent, string name)
    {
        if (transformParent == null)
            return null;
        var children = transformParent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
                return children[i];
        }
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindTransformByName(children[i], name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The lookup, then a component on the element found.</summary>
    public static T? FindComponentByName<T>(Element? transformParent, string name) where T : class =>
        FindTransformByName(transformParent, name)?.GetComponent<T>();
}
