/*
 * Numbers the eight crops from 0 to 7; CropCatalogue indexes its arrays by these values.
 */
namespace FarmLease.Game.Core;

public enum CropType
{
    watermelon = 0,
    potato = 1,
    pumpkin = 2,
    maize = 3,
    wheat = 4,
    tomato = 5,
    cabbage = 6,
    cucumber = 7,
}
