namespace FarmLease.Game.Finance;

/// <summary>Where the prize wheel is in a spin.</summary>
public enum WheelPhase
{
    /// <summary>Standing still: a spin may start.</summary>
    idle,

    /// <summary>Turning fast, braking from its first second on.</summary>
    braking,

    /// <summary>Creeping onto the prize's sector.</summary>
    creeping,
}
