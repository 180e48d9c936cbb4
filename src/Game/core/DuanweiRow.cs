namespace FarmLease.Game.Core;

/// <summary>One row of the rank-tier table.</summary>
/// <param name="Tier">the tier</param>
/// <param name="MinScore">lowest score of the tier (int.MinValue for the first)</param>
/// <param name="Title">the tier's title</param>
/// <param name="ImageIndex">0 silver, 1 gold, 2 platinum, 3 diamond, 4 king</param>
/// <param name="BaseChange">base score change of a victory in this tier</param>
public readonly record struct DuanweiRow(DuanweiType Tier, int MinScore, string Title, int ImageIndex, int BaseChange);
