using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The bank. (Loans and interest arrive with the bank.)</summary>
public sealed class Yinhang : Component
{
    public void AddYear()
    {
    }
}
