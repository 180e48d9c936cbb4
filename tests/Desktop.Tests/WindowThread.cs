using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using FarmLease.Game.Scenes;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// One real window for the whole test run, on a thread of its own (an OpenGL context belongs
/// to the thread that made it, and raylib is not made to open a second window in a process).
/// Tests hand it work and wait for it.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<Thread> Thread = new(Start);
    private static DesktopHost? host;
    private static Exception? startError;
    private static string? stuckIn;

    public static void Run(Action<DesktopHost> action, [CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        _ = Thread.Value;
        // Once a piece of work never came back, the thread is still inside it: the tests after
        // it fail at once, naming it, instead of waiting their two minutes each.
        if (Volatile.Read(ref stuckIn) is { } stuck)
            throw new InvalidOperationException($"the window thread is still stuck in an earlier test's work: {stuck}");
        Exception? error = null;
        // Not disposed: work that times out still sets it when it comes back at last.
        var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                if (host == null)
                    throw new InvalidOperationException("the window did not open", startError);
                action(host);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                Volatile.Write(ref stuckIn, null);
                done.Set();
            }
        });
        if (!done.Wait(TimeSpan.FromMinutes(2)))
        {
            var work = $"{Path.GetFileNameWithoutExtension(file)}.{test}";
            Volatile.Write(ref stuckIn, work);
            throw new TimeoutException($"the window thread did not finish {work} within 2 minutes");
        }
        if (error != null)
            ExceptionDispatchInfo.Capture(error).Throw();
    }

    private static Thread Start()
    {
        var t = new Thread(Loop) { IsBackground = true, Name = "window" };
        t.Start();
        return t;
    }

    private static void Loop()
    {
        try
        {
            NativeEnvironment.Set("DISPLAY", WindowDisplay.Get());
            NativeEnvironment.Set("XDG_CONFIG_HOME", NullAudioConfig.Folder);
            var options = DesktopOptions.Parse(["--data-dir", TempFolder.CreateForRun("farmlease-window")], out _)!;
            // The game's scenes and templates; tests register scenes of their own when they run.
            host = new DesktopHost(options, SceneFlow.Register, throttle: false);
        }
        catch (Exception e)
        {
            startError = e;
        }
        foreach (var work in Work.GetConsumingEnumerable())
            work();
    }
}
