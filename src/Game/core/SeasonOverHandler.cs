namespace FarmLease.Game.Core;

/// <summary>Called when the season clock ends a period.</summary>
public delegate void SeasonOverHandler();
