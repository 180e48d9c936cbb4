namespace FarmLease.Game.Core;

/// <summary>
/// Everything constant per crop in one place. Lookups by a value outside the eight crops
/// give nothing (null, or false), so every per-crop switch can skip it.
/// </summary>
public static class CropCatalogue
{
    /// <summary>The order in which the game walks all crops (alphabetical by English name).</summary>
    public static readonly CropType[] Order =
    [
        CropType.cabbage, CropType.cucumber, CropType.maize, CropType.potato,
        CropType.pumpkin, CropType.tomato, CropType.watermelon, CropType.wheat,
    ];

    private static readonly string[] templateNames =
    [
        CropName.watermelonName, CropName.potatoName, CropName.pumpkinName, CropName.maizeName,
        CropName.wheatName, CropName.tomatoName, CropName.cabbageName, CropName.cucumberName,
    ];

    private static readonly string[] displayNames = ["西瓜", "土豆", "南瓜", "玉米", "小麦", "西红柿", "白菜", "黄瓜"];

    private static readonly string[] selectionButtons =
    [
        "btn_watermelon", "btn_ potato", "btn_ pumpkin", "btn_ maize",
        "btn_ wheat", "btn_ tomato", "btn_ cabbage", "btn_ cucumber",
    ];

    private static readonly int[] baseYields = [40, 120, 90, 180, 140, 120, 160, 110];

    public static bool IsCrop(CropType ty) => (uint)ty < 8u;

    public static string? TemplateName(CropType ty) => IsCrop(ty) ? templateNames[(int)ty] : null;

    public static string? DisplayName(CropType ty) => IsCrop(ty) ? displayNames[(int)ty] : null;

    public static string? SelectionButton(CropType ty) => IsCrop(ty) ? selectionButtons[(int)ty] : null;

    /// <summary>Kilograms per mu per production tick before bonuses.</summary>
    public static bool TryBaseYield(CropType ty, out int yield)
    {
        yield = IsCrop(ty) ? baseYields[(int)ty] : 0;
        return IsCrop(ty);
    }

    /// <summary>A map holding all eight crops in catalogue order, each with 0.</summary>
    public static Dictionary<CropType, int> NewCropMap()
    {
        var map = new Dictionary<CropType, int>(8);
        foreach (var ty in Order)
            map[ty] = 0;
        return map;
    }
}
