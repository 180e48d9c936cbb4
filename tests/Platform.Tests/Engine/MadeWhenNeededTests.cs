/*
 * Counts how often the callback behind a picture or a clip runs, to show that the work waits until
 * it is needed and is not repeated without cause. A picture goes from unpainted to painted and
 * back through ReleasePixels, with its size kept; a clip is played to its end first and only then
 * asked for its samples.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

/// <summary>Pictures and sounds given a painter are made only when their pixels or samples are asked for.</summary>
public sealed class MadeWhenNeededTests
{
    /// <summary>
    /// Colours alternate by running index, not by row: at 3 by 2, (0,0) is white, (1,0) black and
    /// (0,1), index 3, black. The tests rely on (0,0) and (1,0).
    /// </summary>
    private static Picture Checks(string name, int width, int height)
    {
        var p = new Picture(name, width, height);
        for (var i = 0; i < width * height; i++)
            p.SetPixel(i % width, i / width, i % 2 == 0 ? Rgba.White : Rgba.Black);
        return p;
    }

    [Fact]
    public void A_picture_is_painted_when_its_pixels_or_size_are_first_asked_and_again_after_it_lets_them_go()
    {
        var paints = 0;
        var picture = new Picture("checks", () =>
        {
            paints++;
            return Checks("checks", 3, 2);
        });
        Assert.False(picture.IsPainted);
        Assert.Equal(0, paints);

        Assert.Equal((3, 2), (picture.Width, picture.Height));
        Assert.Equal(1, paints);
        Assert.Equal(Rgba.Black, picture.GetPixel(1, 0));
        Assert.Equal(1, paints);

        picture.ReleasePixels();
        Assert.False(picture.IsPainted);
        Assert.Equal(3, picture.Width); // the size stays known
        picture.PaintAhead(); // shown once already: not painted ahead again
        Assert.Equal(1, paints);
        Assert.Equal(Rgba.White, picture.GetPixel(0, 0));
        Assert.Equal(2, paints);

        var ahead = new Picture("ahead", () =>
        {
            paints++;
            return Checks("ahead", 2, 2);
        });
        ahead.PaintAhead();
        Assert.True(ahead.IsPainted);
        Assert.Equal(3, paints);

        // A blank picture keeps what was set on it.
        var blank = Checks("blank", 2, 2);
        // This picture was built without a painter, so nothing could bring its pixels back;
        // releasing must leave them in place.
        blank.ReleasePixels();
        Assert.True(blank.IsPainted);
        Assert.Equal(Rgba.Black, blank.GetPixel(1, 0));
    }

    [Fact]
    public void A_clip_is_synthesised_only_when_its_samples_are_asked_and_a_silent_host_times_it_without_them()
    {
        var renders = 0;
        // 500 samples at 1000 a second last 0.5 seconds, so the source still plays at 0.3 and has
        // stopped by 0.6, timed from these numbers alone.
        var clip = new SoundClip("beep", 1000, 500, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[500];
        });
        using var host = TestHost.Scene(root => root.NewChild("speaker").With<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnStart = true;
        }));
        var source = host.Get<AudioSource>("speaker");
        host.RunSeconds(0.3f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, clip.Seconds);
        Assert.False(clip.IsMade);
        Assert.Equal(0, renders);

        Assert.Equal(500, clip.Samples.Length);
        Assert.True(clip.IsMade);
        Assert.Equal(1, renders);

        // One sample fewer than declared. Building the clip passes; the mismatch throws when the
        // samples are asked for, the first time the callback's result can be checked.
        var wrong = new SoundClip("short", 1000, 500, () => new float[499]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }
}
