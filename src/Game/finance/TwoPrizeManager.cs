using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The double-prize offer after a big sale. (Its buttons and payout arrive with the double prize.)</summary>
public sealed class TwoPrizeManager : Component
{
    public int goldNumber;
    public TextLabel? goldTxDis;
}
