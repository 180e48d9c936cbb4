using System.CommandLine;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;

namespace FarmLease.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var command = DesktopOptions.Command();
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine();
            PrintHelp(command, Console.Error);
            return UsageExitCode;
        }
        // --help, --version and the shell's completion requests answer and end here.
        if (parsed.Action != null)
            return parsed.Invoke();
        var options = DesktopOptions.From(parsed, Environment.GetEnvironmentVariable);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, SceneFlow.Register);
            var scene = options.Scene ?? SceneName.laodingSceneName;
            if (!host.Engine.Scenes.Contains(scene))
            {
                Console.Error.WriteLine($"unknown scene '{scene}'");
                Console.Error.WriteLine();
                PrintHelp(command, Console.Error);
                return UsageExitCode;
            }
            // Started past the loading screen, the player files are prepared here instead.
            if (scene != SceneName.laodingSceneName)
                GameDataManager.PrepareNow(host.Engine);
            host.Start(scene);
            return host.Run();
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine("FarmLease: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // The whole story goes to the log file; the terminal gets one line.
            host?.Log.Write("stopped by an error: " + e);
            Console.Error.WriteLine($"FarmLease stopped: {e.GetType().Name}: {e.Message}" + (host != null ? $" (details in {host.Log.FilePath})" : ""));
            return 1;
        }
        finally
        {
            host?.Dispose();
        }
    }

    private static void PrintHelp(RootCommand command, TextWriter to) =>
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = to });
}
