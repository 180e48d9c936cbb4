using BenchmarkDotNet.Running;
using Raylib_cs;

namespace FarmLease.Benchmarks;

public static class Program
{
    /// <summary>
    /// Benchmarks, or one of two helpers run by hand and by <see cref="StartupBenchmark"/>:
    /// "frames LOOP N [PNG]" draws N match frames with engine, texture-per-picture or limit (a
    /// look at the picture, or a frame timed beside another program: it prints the median frame
    /// interval over the last half as frame_median_s= and the peak memory as peak_rss_kib=, the
    /// keys the bare raylib program prints), and "bare-start FONT INDEX PNG"
    /// is a bare Raylib-cs start that loads the game's font and saves its first frame.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["frames", var loop, var count, ..])
            return Frames(loop, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture), args.Length > 3 ? args[3] : null);
        if (args is ["bare-start", var font, var index, var png])
            return BareStart.Run(font, int.Parse(index, System.Globalization.CultureInfo.InvariantCulture), png);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>The process's peak resident memory (VmHWM), in KiB; 0 where /proc has no such line.</summary>
    private static long PeakRssKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        return 0;
    }

    private static int Frames(string loop, int count, string? png)
    {
        using var window = new MatchWindow("farmlease-frames", checkable: loop is "texture-per-picture" or "limit");
        if (loop == "logic")
            window.Host.Engine.DrawStep = _ => { };
        Action frame = loop switch
        {
            "engine" => () => window.Host.RunFrame(1f / 60f),
            "logic" => () => window.Host.Engine.RunFrame(1f / 60f),
            "texture-per-picture" => window.DrawTexturePerPicture,
            "limit" => window.DrawLimit,
            _ => throw new ArgumentException("frames: engine, logic, texture-per-picture or limit, not " + loop),
        };
        if (loop is "texture-per-picture" or "limit")
            Console.WriteLine(window.RequireSamePicture(loop));
        for (var i = 0; i < count / 2; i++)
            frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var intervals = new double[count - count / 2];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < intervals.Length; i++)
        {
            var start = clock.Elapsed.TotalSeconds;
            frame();
            intervals[i] = clock.Elapsed.TotalSeconds - start;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)intervals.Length;
        collections = GC.CollectionCount(0) - collections;
        Console.WriteLine($"{loop}: {count} frames; {window.DrawnElements} elements, {window.Draws} draws made and {window.HiddenDraws} left out as hidden, "
            + $"{window.TextureCount} picture textures; "
            + $"{perFrame:0} B allocated a frame over the last {count - count / 2}, {collections} collections");
        // The same keys as the bare raylib program prints, so the two can be set side by side.
        Array.Sort(intervals);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"frame_median_s={intervals[intervals.Length / 2]:0.000000}"));
        Console.WriteLine(string.Create(inv, $"peak_rss_kib={PeakRssKib()}"));
        if (png != null)
        {
            if (loop == "engine")
            {
                window.Host.SaveScreenshotAfterNextFrame(png);
                frame();
            }
            else
            {
                frame();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, png);
                Raylib.UnloadImage(image);
            }
        }
        return 0;
    }
}
