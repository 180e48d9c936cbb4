/*
 * Supplies folder prefixes for template keys: ResourcesMangaer.LoadPrefab joins path and name with
 * nothing between, so each must keep its trailing slash.
 */
namespace FarmLease.Game.Common;

/// <summary>Folders of the built-in templates.</summary>
public static class ResPathHelper
{
    public const string uiPanelPrefabPath = "UIPanelPrefabs/";
    public const string uiMoneyPrefabPath = "UIMoney/";
    public const string landChunkPrefabPath = "LandPrefabs/";
    /// <summary>
    /// Same folder as landChunkPrefabPath, so equal names under both reach one template.
    /// </summary>
    public const string landPrefabPath = "LandPrefabs/";
    public const string cropImgPrefabPath = "CropImgPrefabs/";
    public const string showCropsPrefabsPath = "ShowCropsPrefabs/";
    public const string selectCropsPanelPath = "SelectCropsPanelPrefabs/";
    public const string addLandPanelPath = "AddLandPanel/";
}
