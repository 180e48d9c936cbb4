/*
 * Holds the match's energy count and mirrors it on a label: each change goes through Saturating,
 * then Show redraws the number.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>Match energy: spent on research, refilled at the match start and every period close.</summary>
public sealed class Energy : Component
{
    public int energyNumber;
    public TextLabel? eneryTx;

    protected override void OnCreate()
    {
        // Only the count is reset; the label keeps its own text until the first add or reduce.
        energyNumber = 0;
        eneryTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "eneryTx");
    }

    public void AddEnergy(int _num)
    {
        energyNumber = Saturating.Add(energyNumber, _num);
        Show();
    }

    public void ReduceEnergy(int _num)
    {
        // Nothing is returned, so a caller that must know whether the cost was covered has to
        // check GetEnergy beforehand.
        energyNumber = Saturating.ReduceToZero(energyNumber, _num);
        Show();
    }

    public int GetEnergy() => energyNumber;

    private void Show()
    {
        eneryTx?.ShowNumber(energyNumber);
    }
}
