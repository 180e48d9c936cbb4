using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// Market prices: one price per crop and period, drawn from the crop's list of eight with equal
/// chance. The last entry of every list is the rare jackpot.
/// </summary>
public sealed class CropPricesManager : Component
{
    /// <summary>Every jackpot is at least this, every ordinary price below it.</summary>
    public const int jackpotPrice = 6666;

    public Dictionary<CropType, int> cropsPrices = new();

    /// <summary>Each crop's price in the period before this one; empty in the first period.</summary>
    public Dictionary<CropType, int> lastPrices = new();
    public List<CropType> cropMapLists = new();
    public List<int> watermelonPrices = [2000, 2200, 2230, 2600, 2400, 3400, 5800, 18888];
    public List<int> potatoPrices = [1000, 1200, 1420, 1600, 1360, 1800, 3000, 10000];
    public List<int> pumpkinPrices = [1600, 1680, 1800, 1920, 2888, 2666, 4800, 16666];
    public List<int> maizePrices = [666, 667, 690, 678, 1000, 879, 2100, 6666];
    public List<int> wheatPrices = [888, 890, 978, 1100, 1200, 1280, 3100, 8888];
    public List<int> tomatoPrices = [1000, 1100, 1430, 1200, 1800, 1600, 3200, 10000];
    public List<int> cabbagePrices = [777, 780, 790, 810, 840, 920, 2600, 7777];
    public List<int> cucumberPrices = [1100, 1200, 1400, 1260, 1280, 1364, 3400, 11000];

    protected override void OnCreate()
    {
        cropMapLists.Clear();
        cropMapLists.AddRange(CropCatalogue.Order);
        foreach (var ty in cropMapLists)
            cropsPrices[ty] = 0;
    }

    protected override void OnFirstActive() => ChangePrices();

    /// <summary>New prices for every crop, drawn in catalogue order.</summary>
    public void ChangePrices()
    {
        foreach (var ty in cropMapLists)
        {
            if (GetCropsPrices(ty) > 0)
                lastPrices[ty] = GetCropsPrices(ty);
            SetPrices(ty);
        }
    }

    public int GetCropsPrices(CropType ty) => cropsPrices.TryGetValue(ty, out var p) ? p : 0;

    public int? LastPriceOf(CropType ty) => lastPrices.TryGetValue(ty, out var p) ? p : null;

    public void SetPrices(CropType ty)
    {
        var list = PricesOf(ty);
        if (list == null || !cropsPrices.ContainsKey(ty))
            return;
        cropsPrices[ty] = list[Engine.Random.Range(0, 8)];
    }

    /// <summary>Adds a crop with a price; a crop already priced keeps its price.</summary>
    public void ADDPrices(CropType ty, int num) => cropsPrices.TryAdd(ty, num);

    public List<int>? PricesOf(CropType ty) => ty switch
    {
        CropType.watermelon => watermelonPrices,
        CropType.potato => potatoPrices,
        CropType.pumpkin => pumpkinPrices,
        CropType.maize => maizePrices,
        CropType.wheat => wheatPrices,
        CropType.tomato => tomatoPrices,
        CropType.cabbage => cabbagePrices,
        CropType.cucumber => cucumberPrices,
        _ => null,
    };
}
