using FarmLease.Game.Art;
using FarmLease.Game.Core;
using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Scene pieces of the player's profile: the store holder and the five tier images.</summary>
public static class PlayerElements
{
    public const string storesName = "playerStores";

    /// <summary>
    /// The element holding a scene's player stores. Put it before the components that read them,
    /// so the stores load first at scene start.
    /// </summary>
    public static Element Stores(Element parent, bool gold = false, bool diamond = false, bool duan = false, bool go = false, bool id = false)
    {
        var e = parent.NewChild(storesName);
        if (gold)
            e.With<Gold>();
        if (diamond)
            e.With<Diamond>();
        if (duan)
            e.With<Duan>();
        if (go)
            e.With<Go>();
        if (id)
            e.With<ID>();
        return e;
    }

    /// <summary>The five tier images stacked in one square; the tier display shows one of them.</summary>
    public static void TierImages(Element parent, float x, float y, float size)
    {
        for (var i = 0; i < DuanweiTable.ImageNames.Count; i++)
            parent.NewChild(DuanweiTable.ImageNames[i]).At(x, y, size, size).Picture(TierPictures.Emblem(i));
    }
}
