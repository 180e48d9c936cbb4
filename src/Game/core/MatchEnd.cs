namespace FarmLease.Game.Core;

/// <summary>Whether the match's result has come up, so the lab's clocks stop behind it.</summary>
public static class MatchEnd
{
    public static bool Over(GameOverManager? result) => result != null && (result.isAdd || result.outcome != null);
}
