/*
 * Describes a pause as plain data for whatever runs a timed sequence. The static members hand out
 * instances of nested internal types that hold at most a duration or a condition; none of them
 * waits or counts, so the runner must tell them apart by type.
 */
namespace FarmLease.Platform.Engine;

/// <summary>What a timed sequence waits for. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait NextFrame { get; } = new NextFrameWait();

    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class NextFrameWait : Wait { }

    internal sealed class EndOfFrameWait : Wait { }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
