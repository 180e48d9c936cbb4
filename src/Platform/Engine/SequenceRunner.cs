/*
 * Drives iterator-based sequences frame by frame. Start runs a routine at once up to its first
 * yield; RunTimed and RunEndOfFrame later resume those whose wait is over. Advance moves a routine
 * forward and records the frame, pass count and resume time that IsDue compares against.
 */
namespace FarmLease.Platform.Engine;

/// <summary>Keeps the timed sequences and resumes those whose wait is over.</summary>
public sealed class SequenceRunner
{
    private readonly GameEngine engine;
    private readonly List<Sequence> running = new();
    private readonly List<Sequence> batch = new();
    private long endPasses;

    internal SequenceRunner(GameEngine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait?> routine)
    {
        var s = new Sequence(owner, routine);
        running.Add(s);
        Advance(s);
        return s;
    }

    /// <summary>Resumes sequences waiting for seconds, the next frame or a condition.</summary>
    internal void RunTimed() => RunWhere(endOfFrame: false);

    /// <summary>Resumes sequences waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        endPasses++;
        RunWhere(endOfFrame: true);
    }

    private void RunWhere(bool endOfFrame)
    {
        // Due sequences are gathered first because a resumed routine may call Start, which adds to
        // running and would break a loop over it.
        batch.Clear();
        foreach (var s in running)
        {
            if (!s.IsFinished && IsDue(s, endOfFrame))
                batch.Add(s);
        }
        foreach (var s in batch)
        {
            // Checked again since a sequence resumed earlier in this batch may have destroyed this
            // one's owner.
            if (!s.IsFinished && !s.Owner.Element.IsDestroyed)
                Advance(s);
        }
        running.RemoveAll(s => s.IsFinished);
    }

    private bool IsDue(Sequence s, bool endOfFrame)
    {
        switch (s.Current)
        {
            case Wait.EndOfFrameWait:
                // A wait begun during pass 3 records 3, so it is not due again until pass 4 raises
                // the counter.
                return endOfFrame && s.EndPass < endPasses;
            case Wait.SecondsWait:
                return !endOfFrame && s.WaitFrame < engine.FrameCount && engine.Time >= s.ResumeAt;
            case Wait.UntilWait u:
                // The only timed wait with no frame check: it can end in the frame it began, if
                // the condition holds.
                return !endOfFrame && u.Condition();
            default:
                // A null yield lands here and waits for a later frame.
                return !endOfFrame && s.WaitFrame < engine.FrameCount;
        }
    }

    private void Advance(Sequence s)
    {
        if (s.Owner.Element.IsDestroyed)
        {
            s.IsFinished = true;
            return;
        }
        if (!s.Routine.MoveNext())
        {
            s.IsFinished = true;
            return;
        }
        s.Current = s.Routine.Current;
        s.WaitFrame = engine.FrameCount;
        s.EndPass = endPasses;
        if (s.Current is Wait.SecondsWait w)
            s.ResumeAt = engine.Time + w.Duration;
    }

    /// <summary>Ends every sequence owned by a component of a destroyed element.</summary>
    internal void EndDestroyed()
    {
        foreach (var s in running)
        {
            if (s.Owner.Element.IsDestroyed)
                s.IsFinished = true;
        }
        running.RemoveAll(s => s.IsFinished);
    }
}
