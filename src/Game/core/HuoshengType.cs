namespace FarmLease.Game.Core;

/// <summary>How a match ended.</summary>
public enum HuoshengType
{
    /// <summary>Bankruptcy.</summary>
    pochan = 0,

    /// <summary>Victory after at most 2 completed periods.</summary>
    tiqianjieshu = 1,

    /// <summary>Victory after 3 or more completed periods.</summary>
    shengli = 2,
}
