/*
 * Numbers the rank tiers from lowest to highest in the row order of DuanweiTable, so a tier's
 * value is also its row index.
 */
namespace FarmLease.Game.Core;

/// <summary>The 18 rank tiers, silver III to king.</summary>
public enum DuanweiType
{
    baiyin3 = 0,
    baiyin2 = 1,
    baiyin1 = 2,
    huangjin4 = 3,
    huangjin3 = 4,
    huangjin2 = 5,
    huangjin1 = 6,
    bojin5 = 7,
    bojin4 = 8,
    bojin3 = 9,
    bojin2 = 10,
    bojin1 = 11,
    zuanshi5 = 12,
    zuanshi4 = 13,
    zuanshi3 = 14,
    zuanshi2 = 15,
    zuanshi1 = 16,
    wangzhe = 17,
}
