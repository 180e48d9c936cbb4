namespace FarmLease.Game.Services;

/// <summary>What the next video reward is for.</summary>
public enum VideoType
{
    setZuqi = 0,
    zhuanpan = 1,
    huifu = 2,
    freeVideo = 3,
    twoTwo = 4,
}
