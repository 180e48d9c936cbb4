using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The templates of the market and the farm panels: sell, store, land purchase and crop choice.</summary>
public static class MarketTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        TradePanels.Register(templates);
        LandPurchasePanel.Register(templates);
        CropSelectionPanel.Register(templates);
    }
}
