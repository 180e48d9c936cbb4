namespace FarmLease.Game.Core;

/// <summary>What a victory earns: the score change and, when there is one, the gold range (both ends included).</summary>
public readonly record struct VictoryReward(int Change, bool HasGold, int GoldMin, int GoldMax);
