using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>The five tier image elements of a screen: found by name, one shown at a time.</summary>
public static class TierImages
{
    /// <summary>The image elements below <paramref name="root"/>, in table order (silver, gold, platinum, diamond, king).</summary>
    public static Element?[] Find(Element root)
    {
        var found = new Element?[DuanweiTable.ImageNames.Count];
        for (var i = 0; i < found.Length; i++)
            found[i] = TransformFindHelper.FindTransformByName(root, DuanweiTable.ImageNames[i]);
        return found;
    }

    /// <summary>The list of those found; a missing one shifts the later ones down.</summary>
    public static List<Element> Collect(params Element?[] images) => images.OfType<Element>().ToList();

    /// <summary>Shows the entry at <paramref name="index"/> and hides all others (none shown when the list is too short).</summary>
    public static void Show(List<Element> imgMap, int index)
    {
        for (var i = 0; i < imgMap.Count; i++)
            imgMap[i].SetActive(i == index);
    }
}
