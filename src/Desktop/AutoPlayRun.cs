using System.Diagnostics;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Desktop;

/// <summary>
/// "--autoplay N": the bot plays N whole matches without a window, one progress line each on the
/// terminal and one CSV row each. Its data folder is a fresh temporary one (removed at the end)
/// unless --data-dir names one, so the player's saves are never touched.
/// </summary>
public static class AutoPlayRun
{
    /// <summary>With --screenshot: the last match's result panel, drawn in a window of its own.</summary>
    private static void ResultPicture(GameEngine bot, DesktopOptions options, TextWriter progress)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "farmlease-bot-picture-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var window = new DesktopHost(new DesktopOptions { DataDir = scratch, Screenshot = options.Screenshot }, _ => { }, throttle: false);
            Raylib_cs.Raylib.SetWindowSize(GameEngine.CanvasWidth, GameEngine.CanvasHeight);
            // Two pictures: the first lays the glyphs it meets into the atlas.
            window.SavePicture(bot, options.Screenshot!);
            var saved = window.SavePicture(bot, options.Screenshot!);
            progress.WriteLine(saved ? "result picture: " + Path.GetFullPath(options.Screenshot!) : "result picture: " + window.ScreenshotError);
        }
        catch (NoDisplayException e)
        {
            progress.WriteLine("result picture: no window (" + e.Message + ")");
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    public static int Run(DesktopOptions options, TextWriter progress)
    {
        var matches = options.Autoplay ?? 0;
        var seed = options.Seed ?? 1;
        var owned = string.IsNullOrWhiteSpace(options.DataDir);
        var dir = owned
            ? Path.Combine(Path.GetTempPath(), "farmlease-bot-" + Guid.NewGuid().ToString("N"))
            : Path.GetFullPath(options.DataDir!);
        var data = new DataFolder(dir);
        using var folderLock = DataFolderLock.Take(data);
        data.RemoveStaleTemporaryFiles(folderLocked: folderLock.Held);
        TextWriter? csvFile = null;
        try
        {
            if (options.Csv != null)
            {
                var full = Path.GetFullPath(options.Csv);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                csvFile = new StreamWriter(full, append: false, new System.Text.UTF8Encoding(false));
            }
            var csv = csvFile ?? Console.Out;
            // Rows end in a line feed on every system, so the same seeds give the same bytes.
            csv.Write(AutoPlayRow.CsvHeader + "\n");
            var checks = new AutoPlayChecks();
            var all = Stopwatch.StartNew();
            for (var i = 0; i < matches; i++)
            {
                var one = Stopwatch.StartNew();
                var matchSeed = unchecked(seed + i);
                using var host = new HeadlessHost(SceneFlow.Register, matchSeed, dir);
                var player = new AutoPlayer(host, checks);
                if (options.Screenshot != null && i == matches - 1)
                    player.AtResult = engine => ResultPicture(engine, options, progress);
                var row = player.PlayMatch(matchSeed);
                csv.Write(row.ToCsv() + "\n");
                csv.Flush();
                progress.WriteLine(FormattableString.Invariant(
                    $"match {i + 1}/{matches}: seed {matchSeed}, {row.Periods} periods, {row.Outcome}, final money {row.FinalMoney}, score {row.ScoreChange:+0;-0;0} ({one.Elapsed.TotalSeconds:0.0} s)"));
            }
            var rows = options.Csv != null ? ", rows in " + Path.GetFullPath(options.Csv) : "";
            progress.WriteLine(FormattableString.Invariant(
                $"{matches} matches in {all.Elapsed.TotalSeconds:0.0} s, {checks.Frames} frames checked, {checks.Sales} sales checked{rows}"));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            progress.WriteLine("FarmLease: the bot could not write its file: " + e.Message);
            return 1;
        }
        finally
        {
            csvFile?.Dispose();
            if (owned)
            {
                folderLock.Dispose();
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (IOException)
                {
                    // A leftover temporary folder is harmless.
                }
            }
        }
    }
}
