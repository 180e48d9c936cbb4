/*
 * Holds the scene element names by which LabManager finds its pages and LabHomeControl finds the
 * element carrying that manager.
 */
namespace FarmLease.Game.Lab;

/// <summary>The element names of the lab's pages.</summary>
public static class LabGameName
{
    public const string labPanelName = "panelLab";
    public const string homeName = "panel01";
    public const string nongYeName = "panel02";
    public const string kexueName = "panel03";
    public const string gongjuName = "panel04";
    public const string caiPanName = "panel05";
}
