using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>The crop's picture and name on the trading panels.</summary>
public static class CropDisplay
{
    /// <summary>Creates the crop's picture under <paramref name="imgTF"/>, filling it, and writes the name.</summary>
    public static void LoadMap(GameEngine engine, Element? imgTF, TextLabel? nameTx, CropType ty)
    {
        var name = CropCatalogue.TemplateName(ty);
        if (name == null)
            return;
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.showCropsPrefabsPath, name);
        if (template != null && imgTF != null)
            engine.Instantiate(template, imgTF).At(0, 0, imgTF.Width, imgTF.Height);
        if (nameTx != null)
            nameTx.Text = CropCatalogue.DisplayName(ty)!;
    }
}
