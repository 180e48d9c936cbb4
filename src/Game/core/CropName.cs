namespace FarmLease.Game.Core;

/// <summary>Template names of the crop pictures, appended to "CropImgPrefabs/" and "ShowCropsPrefabs/".</summary>
public static class CropName
{
    public const string watermelonName = "watermelon";
    public const string potatoName = "potato";
    public const string pumpkinName = "pumpkin";
    public const string maizeName = "maize";
    public const string wheatName = "wheat";
    public const string tomatoName = "tomato";
    public const string cabbageName = "cabbage";
    public const string cucumberName = "cucumber";
}
