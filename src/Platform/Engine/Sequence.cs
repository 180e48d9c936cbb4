namespace FarmLease.Platform.Engine;

/// <summary>A running timed sequence (a C# iterator yielding <see cref="Wait"/>s).</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    internal IEnumerator<Wait?> Routine { get; }

    public bool IsFinished { get; internal set; }

    internal Wait? Current { get; set; }

    /// <summary>Frame in which the current wait began; a wait never ends in that same step.</summary>
    internal long WaitFrame { get; set; }

    /// <summary>End-of-frame passes seen when the current wait began.</summary>
    internal long EndPass { get; set; }

    internal double ResumeAt { get; set; }
}
