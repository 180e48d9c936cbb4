/*
 * Supplies panel names as constants; UIPanelManager.LoadPanel uses such a name both to find the
 * template and to key the open panel.
 */
namespace FarmLease.Game.Shell;

/// <summary>Names of the panels the panel loader creates.</summary>
public static class UIPanelName
{
    public const string homePane = "homePanel";
    public const string mainGamePanel = "mainGamePanel";
    public const string loadingPanel = "loadingPanel";
    /// <summary>
    /// The string, not the identifier, must match the template.
    /// </summary>
    public const string selectCropsPanel = "setCropPanel";
    public const string addLandPanel = "landAddPanel";
    public const string sellPanel = "sellPanel";
    public const string savePanel = "savePanel";
}
