namespace FarmLease.Game.Lab;

/// <summary>The lab's pages: the home page and four topic pages.</summary>
public enum LabGameType
{
    homeName = 0,
    nongYeName = 1,
    kexueName = 2,
    gongjuName = 3,
    caiPanName = 4,
}
