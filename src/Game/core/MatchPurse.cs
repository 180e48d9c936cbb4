namespace FarmLease.Game.Core;

/// <summary>
/// The match's money and the highest it was seen at. Sums saturate, and a charge stops at 0.
/// The highest is sampled by its owner once a frame, so a peak within one frame is not a record.
/// </summary>
public sealed class MatchPurse
{
    public int Money { get; set; }

    public int Highest { get; set; }

    public void Add(int amount) => Money = Saturating.Add(Money, amount);

    public void ReduceToZero(int amount) => Money = Saturating.ReduceToZero(Money, amount);

    /// <summary>Takes the money as the highest when it is above it.</summary>
    public void SampleHighest()
    {
        if (Money > Highest)
            Highest = Money;
    }
}
