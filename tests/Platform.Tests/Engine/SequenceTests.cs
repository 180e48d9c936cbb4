/*
 * Checks when sequences, iterators that yield a Wait, are resumed and when they end. Runner is the
 * component that owns them and can log a note with the frame number at each step; the tests
 * advance the host and compare frame numbers or tick counts.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// The note is logged before its wait is yielded, so an entry's frame number tells when the
        /// wait of the entry before it ended.
        /// </summary>
        public IEnumerator<Wait?> Script(Func<IEnumerable<(string Note, Wait? Wait)>> steps)
        {
            foreach (var (note, wait) in steps())
            {
                Log.Add($"{note}@{Engine.FrameCount}");
                yield return wait;
            }
            Log.Add($"end@{Engine.FrameCount}");
        }
    }

    private static (HeadlessHost Host, Runner Runner) Make()
    {
        var host = TestHost.Scene(root => root.NewChild("runner").With<Runner>());
        return (host, host.Get<Runner>("runner"));
    }

    [Fact]
    public void Each_kind_of_wait_resumes_when_it_should()
    {
        var (host, r) = Make();
        using var _ = host;
        var flag = false;
        r.StartSequence(r.Script(() =>
        [
            ("start", null),               // next frame
            ("a", Wait.EndOfFrame),        // end of this same frame
            ("b", Wait.EndOfFrame),        // end of the next frame
            ("c", Wait.Seconds(0.1f)),     // 0.1 s of game time later
            ("d", Wait.Until(() => flag)), // as soon as the flag is seen
        ]));
        host.RunFrames(1, 0.05f);
        host.RunFrames(1, 0.05f);
        host.RunFrames(1, 0.05f);
        // StartSequence runs up to the first yield at once, hence frame 0. "b" is reached at the
        // end of frame 1, so its own wait lasts until the end of frame 2. From there 0.1 s is two
        // frames of 0.05 s, giving "d@4".
        Assert.Equal(["start@0", "a@1", "b@1", "c@2"], r.Log);
        host.RunFrames(3, 0.05f);
        Assert.Equal(["start@0", "a@1", "b@1", "c@2", "d@4"], r.Log);
        // Six frames have run by now, so the flag is seen in frame 7.
        flag = true;
        host.RunFrames(1, 0.05f);
        Assert.Equal("end@7", r.Log[^1]);
    }

    [Fact]
    public void A_sequence_ends_with_its_element_and_nothing_else_stops_it()
    {
        var (host, r) = Make();
        using var _ = host;
        var ticks = 0;
        IEnumerator<Wait?> Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        r.StartSequence(Forever());
        r.Element.SetActive(false);
        host.RunFrames(3);
        // One tick comes from StartSequence itself and one from each of the three frames.
        Assert.Equal(4, ticks); // deactivating does not stop it
        r.Element.Destroy();
        host.RunFrames(3);
        Assert.Equal(5, ticks); // the frame of the request still runs it
        Assert.True(r.Element.IsDestroyed);
        Assert.Equal(0, host.Engine.Sequences.Count);
    }
}
