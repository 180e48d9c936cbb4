using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>Market prices per crop. (The price lists and draws arrive with the market.)</summary>
public sealed class CropPricesManager : Component
{
    public Dictionary<CropType, int> cropsPrices = CropCatalogue.NewCropMap();

    public void ChangePrices()
    {
    }

    public int GetCropsPrices(CropType ty) => cropsPrices.TryGetValue(ty, out var p) ? p : 0;
}
