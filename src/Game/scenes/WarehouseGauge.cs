/*
 * Reads the warehouse component on its own element every frame and copies its stock and capacity
 * to the child label "cangkuTx"; if either was not found on first activation, it does nothing.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Shows the warehouse's stock and capacity in tons; rewrites the label only on a change.</summary>
public sealed class WarehouseGauge : Component
{
    private CankuManager? ck;
    private TextLabel? label;
    /// <summary>
    /// Starting at -1 makes the first frame write the label even for an empty warehouse, since 0
    /// differs from -1.
    /// </summary>
    private int shownStock = -1;
    private int shownCapacity = -1;

    protected override void OnFirstActive()
    {
        ck = GetComponent<CankuManager>();
        label = Element.Child("cangkuTx")?.GetComponent<TextLabel>();
    }

    protected override void OnFrame()
    {
        if (ck == null || label == null || (ck.allCorpNumber == shownStock && ck.maxLV == shownCapacity))
            return;
        shownStock = ck.allCorpNumber;
        shownCapacity = ck.maxLV;
        label.Text = shownStock + " / " + shownCapacity + " 吨";
        // Only stock above capacity changes the colour: 100 / 100 stays Ink, 101 / 100 turns Barn.
        label.Color = shownStock > shownCapacity ? Palette.Barn : Palette.Ink;
    }
}
