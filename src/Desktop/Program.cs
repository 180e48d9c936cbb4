using System.CommandLine;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    /// <summary>Another game holds the data folder.</summary>
    public const int FolderInUseExitCode = 3;

    /// <summary>The bot played, but some of its saves failed (a full or read-only data folder).</summary>
    public const int SavesFailedExitCode = 4;

    public static int Main(string[] args)
    {
        ConsoleAttach.Prepare();
        var command = DesktopOptions.Command();
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                Log.Terminal(e.Message);
            Log.Terminal("");
            PrintHelp(command, Console.Error);
            return UsageExitCode;
        }
        // --help, --version and the shell's completion requests answer and end here.
        if (parsed.Action != null)
            return Answer(parsed);
        var options = DesktopOptions.From(parsed, Environment.GetEnvironmentVariable);
        DesktopHost? host = null;
        try
        {
            if (options.Autoplay != null)
                return AutoPlayRun.Run(options, Console.Error);
            host = new DesktopHost(options, SceneFlow.Register);
            var scene = options.Scene ?? SceneName.laodingSceneName;
            // Started past the loading screen, the player files are prepared here instead.
            if (scene != SceneName.laodingSceneName)
                GameDataManager.PrepareNow(host.Engine);
            host.Start(scene);
            return host.Run();
        }
        catch (DataFolderInUseException e)
        {
            Log.Terminal($"FarmLease: {e.Message}; close that game first, or give this one another folder with --data-dir");
            // Started from a menu, the terminal goes unread: a window says it too.
            if (Console.IsErrorRedirected && options.Autoplay == null && options.Screenshot == null)
                FolderInUseNotice.Show(e.Folder, options.Font);
            return FolderInUseExitCode;
        }
        catch (NoDisplayException e)
        {
            Log.Terminal("FarmLease: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // The whole story goes to the log file; the terminal gets one line.
            host?.Log.Write("stopped by an error: " + e);
            Log.Terminal($"FarmLease stopped: {e.GetType().Name}: {e.Message}" + (host != null ? $" (details in {host.Log.FilePath})" : ""));
            return 1;
        }
        finally
        {
            host?.Dispose();
        }
    }

    /// <summary>Prints the help or the version; a stdout that cannot take it (closed, a full disk) gets one line on stderr.</summary>
    private static int Answer(ParseResult parsed)
    {
        try
        {
            var code = parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
            Console.Out.Flush();
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Terminal("FarmLease: cannot write the answer: " + e.Message);
            return 1;
        }
    }

    private static void PrintHelp(RootCommand command, TextWriter to)
    {
        try
        {
            command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = to, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The error lines above said what matters.
        }
    }
}
