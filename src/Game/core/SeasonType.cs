namespace FarmLease.Game.Core;

/// <summary>The season the clock shows; no rule of the match depends on it.</summary>
public enum SeasonType
{
    spring = 0,
    summer = 1,
    autumn = 2,
    winter = 3,
}
