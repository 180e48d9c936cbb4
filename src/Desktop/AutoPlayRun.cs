using System.Diagnostics;
using FarmLease.Game.Profile;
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
        // The window needs a folder of its own because DesktopHost takes a folder lock too, and
        // Run still holds the one on the bot's folder.
        var scratch = Path.Combine(Path.GetTempPath(), "farmlease-bot-picture-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Passing Screenshot also keeps the host away from the player's settings. The window
            // is disposed on leaving the try block, so its log is closed before the folder is
            // deleted.
            using var window = new DesktopHost(new DesktopOptions { DataDir = scratch, Screenshot = options.Screenshot }, _ => { }, throttle: false);
            Raylib_cs.Raylib.SetWindowSize(GameEngine.CanvasWidth, GameEngine.CanvasHeight);
            // Two pictures: the first lays the glyphs it meets into the atlas.
            window.SavePicture(bot, options.Screenshot!);
            // Only this result counts: each save clears ScreenshotError first and writes the same
            // path again.
            var saved = window.SavePicture(bot, options.Screenshot!);
            progress.WriteLine(saved ? "result picture: " + Path.GetFullPath(options.Screenshot!) : "result picture: " + window.ScreenshotError);
        }
        catch (NoDisplayException e)
        {
            // A missing display costs only the picture; the match and its CSV row go on.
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
        // A stop asked from outside (Ctrl+C, a closed terminal, kill) ends the run between two
        // matches, so the temporary folder goes with it; the exit code stays the signal's.
        var stopped = 0;
        using var signals = new StopSignals(signal => Interlocked.CompareExchange(ref stopped, signal, 0));
        var matches = options.Autoplay ?? 0;
        var seed = options.Seed ?? 1;
        var owned = string.IsNullOrWhiteSpace(options.DataDir);
        var dir = owned
            ? Path.Combine(Path.GetTempPath(), "farmlease-bot-" + Guid.NewGuid().ToString("N"))
            : Path.GetFullPath(options.DataDir!);
        var data = new DataFolder(dir);
        var folderLock = DataFolderLock.Take(data);
        TextWriter? csvFile = null;
        try
        {
            data.RemoveStaleTemporaryFiles(folderLocked: folderLock.Held);
            if (options.Csv != null)
            {
                var full = Path.GetFullPath(options.Csv);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // Rows end in a line feed on every system, so the same seeds give the same file.
                csvFile = new StreamWriter(full, append: false, new System.Text.UTF8Encoding(false)) { NewLine = "\n" };
            }
            var csv = csvFile ?? Console.Out;
            csv.WriteLine(AutoPlayRow.CsvHeader);
            var checks = new AutoPlayChecks();
            var all = Stopwatch.StartNew();
            var played = 0;
            var unsaved = 0;
            var failedSaves = 0;
            for (var i = 0; i < matches && stopped == 0; i++)
            {
                var one = Stopwatch.StartNew();
                var matchSeed = unchecked(seed + i);
                using var host = new HeadlessHost(SceneFlow.Register, matchSeed, dir);
                var player = new AutoPlayer(host, checks);
                if (options.Screenshot != null && i == matches - 1)
                    player.AtResult = engine => ResultPicture(engine, options, progress);
                var row = player.PlayMatch(matchSeed);
                var failed = SaveTrouble.Failures(host.Engine);
                played++;
                failedSaves += failed;
                if (failed > 0)
                    unsaved++;
                csv.WriteLine(row.ToCsv());
                csv.Flush();
                progress.WriteLine(FormattableString.Invariant(
                    $"match {i + 1}/{matches}: seed {matchSeed}, {row.Periods} periods, {row.Outcome}, final money {row.FinalMoney}, score {row.ScoreChange:+0;-0;0} ({one.Elapsed.TotalSeconds:0.0} s)")
                    + (failed > 0 ? FormattableString.Invariant($", {failed} saves failed") : ""));
            }
            var rows = options.Csv != null ? ", rows in " + Path.GetFullPath(options.Csv) : "";
            progress.WriteLine(FormattableString.Invariant(
                $"{played} matches in {all.Elapsed.TotalSeconds:0.0} s, {checks.Frames} frames checked, {checks.Sales} sales checked{rows}"));
            if (stopped != 0)
            {
                progress.WriteLine(FormattableString.Invariant($"FarmLease: the bot was stopped after {played} of {matches} matches"));
                return 128 + stopped;
            }
            if (unsaved > 0)
            {
                progress.WriteLine(FormattableString.Invariant(
                    $"FarmLease: {failedSaves} saves failed in {unsaved} of {played} matches: the data folder {dir} could not be written (details in its farmlease.log)"));
                return Program.SavesFailedExitCode;
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            progress.WriteLine("FarmLease: the bot could not write its file: " + e.Message);
            return 1;
        }
        finally
        {
            // Each step on its own: a CSV that cannot take its last bytes must not keep the folder.
            try
            {
                csvFile?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said above, when the row could not be written.
            }
            folderLock.Dispose();
            if (owned)
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    progress.WriteLine($"FarmLease: the bot's temporary folder {dir} could not be removed: {e.Message}");
                }
            }
        }
    }
}
