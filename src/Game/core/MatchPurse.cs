namespace FarmLease.Game.Core;

/// <summary>
/// The match's money and the highest it was seen at. Sums saturate, and a charge stops at 0.
/// The match hub owns it; the money label shows it. The highest is sampled once a frame, so a peak within one frame is not a record.
/// </summary>
public sealed class MatchPurse
{
    public int Money { get; set; }

    public int Highest { get; set; }

    /// <summary>Raised after every <see cref="Add"/> and <see cref="ReduceToZero"/>, for whatever shows the money.</summary>
    public event Action? Changed;

    public void Add(int amount)
    {
        Money = Saturating.Add(Money, amount);
        Changed?.Invoke();
    }

    public void ReduceToZero(int amount)
    {
        Money = Saturating.ReduceToZero(Money, amount);
        Changed?.Invoke();
    }

    /// <summary>Takes the money as the highest when it is above it.</summary>
    public void SampleHighest()
    {
        if (Money > Highest)
            Highest = Money;
    }
}
