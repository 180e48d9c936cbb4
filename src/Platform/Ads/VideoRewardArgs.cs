namespace FarmLease.Platform.Ads;

/// <summary>The reward of a video watched to its end.</summary>
public sealed class VideoRewardArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
