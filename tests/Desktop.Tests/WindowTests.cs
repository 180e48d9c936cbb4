/*
 * Runs the game as a separate process through DesktopRun, on the display WindowDisplay provides,
 * and judges what the run leaves behind. Most runs name a scene, and all of them pass a screenshot
 * path and a frame count. The tests then check the exit code first, next the log or the terminal
 * output, and in most cases the saved picture through ScreenPicture. Log checks read run.Log
 * rather than run.Stderr, because ordinary messages reach the terminal only with --verbose. Where
 * no display can be had, the WindowTheory and WindowFact attributes skip the tests.
 */
using FarmLease.Game.Common;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>The real window under X: every scene renders a picture, and Chinese is drawn with the CJK font.</summary>
public sealed class WindowTests
{
    // Palette.Ink, the colour of the titles.
    private static readonly Color Ink = new(64, 44, 28, 255);

    /// <summary>
    /// Each name is passed as it stands to --scene, so an entry has to match a scene name the game
    /// accepts.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "LoadingScene", "HomeScene", "RankLoadingScene", "RankScene", "MyHomeScene", "Go" };

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_renders_a_picture_with_the_CJK_font(string scene)
    {
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), scene + ".png");
        var run = DesktopRun.Start(WindowDisplay.Get(), "--scene", scene, "--screenshot", shot, "--frames", "30", "--seed", "7");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.DoesNotContain("Exception", run.Stderr);
        var picture = ScreenPicture.Load(shot);
        // The same size WindowPlacement.FirstSize gives for a 1920×1080 screen at scale 1, which
        // is the screen WindowDisplay starts its Xvfb with.
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var share = picture.CommonestColourShare();
        // Of the 921,600 pixels, more than 4,608 must differ from the commonest colour, so a blank
        // or almost blank window fails.
        Assert.True(share < 0.995, $"{scene} is {share:P1} one colour");
        Assert.True(picture.DistinctColours() > 16, $"{scene} has only {picture.DistinctColours()} colours");
        Assert.Contains("font: CJK font", run.Log);
        Assert.Contains(", 0 characters without a glyph", run.Log);
        Assert.Contains("audio: device ready", run.Log);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_warnings_only_unless_verbose(bool verbose)
    {
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), "start.png");
        string[] args = ["--screenshot", shot, "--frames", "30"];
        var run = DesktopRun.Start(WindowDisplay.Get(), verbose ? [.. args, "--verbose"] : args);
        Assert.True(run.ExitCode == 0, run.Stderr);
        // A first start writes the five player files: the log says so, the terminal only when asked.
        Assert.Contains("开始写入...", run.Log);
        Assert.Contains(" window: ", run.Log);
        // Comparing with the flag tests both directions: the text must be on the terminal with
        // --verbose and must be absent without it.
        Assert.Equal(verbose, run.Stderr.Contains("开始写入..."));
        Assert.Equal(verbose, run.Stderr.Contains("window: "));
    }

    [WindowFact]
    public void Chinese_title_is_drawn_with_the_CJK_font_not_fallback_glyphs()
    {
        var latin = FontLocator.FindLatin();
        // A machine without a Latin font fails here instead of skipping, since there would be
        // nothing to compare the title with.
        Assert.True(latin != null, "no Latin font through fontconfig to compare with");
        var folder = TempFolder.Create("farmlease-shot");
        var cjkShot = Path.Combine(folder, "cjk.png");
        var latinShot = Path.Combine(folder, "latin.png");
        var cjk = DesktopRun.Start(WindowDisplay.Get(), "--scene", "HomeScene", "--screenshot", cjkShot, "--frames", "10");
        // Only --font and the screenshot path differ from the run before, so a difference in the
        // title band comes from the font.
        var plain = DesktopRun.Start(WindowDisplay.Get(), "--scene", "HomeScene", "--screenshot", latinShot, "--frames", "10", "--font", latin.Path);
        Assert.Equal(0, cjk.ExitCode);
        Assert.Equal(0, plain.ExitCode);
        Assert.Contains("Noto Sans CJK SC", cjk.Log);

        // The title "租地农场" (110 px, ink) sits in this band of the home panel.
        var withCjk = ScreenPicture.Load(cjkShot).Near(Ink, 0.3f, 0.12f, 0.7f, 0.27f);
        var withLatin = ScreenPicture.Load(latinShot).Near(Ink, 0.3f, 0.12f, 0.7f, 0.27f);
        // The band's area in pixels: 512 wide by 108 high is 55,296, so the title needs at least
        // 1,659 ink pixels to pass the 3% below.
        var region = 0.4 * 1280 * 0.15 * 720;
        Assert.True(withCjk.Count > region * 0.03, $"only {withCjk.Count} ink pixels in the title");
        // Counts the pixels inked in just one of the two pictures. With 2,000 and 1,500 ink pixels
        // and 600 shared, that is 2,300 out of a union of 2,900, well over the half required.
        var differ = withCjk.Count + withLatin.Count - 2 * withCjk.Intersect(withLatin).Count();
        Assert.True(differ > 0.5 * withCjk.Union(withLatin).Count(), "the title looks the same with a font that has no Chinese");
    }

    [WindowFact]
    public void Without_any_font_the_game_still_runs_and_says_so_in_one_line()
    {
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), "nofont.png");
        // fontconfig set up with no font folders, and no fc-match on the PATH: nothing is found.
        var config = Path.Combine(TempFolder.Create("farmlease-fonts"), "fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        var run = DesktopRun.Start(WindowDisplay.Get(), new Dictionary<string, string> { ["PATH"] = "/nonexistent", ["FONTCONFIG_FILE"] = config },
            "--scene", "HomeScene", "--screenshot", shot, "--frames", "10");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var fontLines = run.Log.Split('\n').Where(l => l.Contains(" font: ")).ToList();
        // Exactly one line may mention the font, so a message repeated for each frame or each text
        // would fail.
        Assert.Single(fontLines);
        Assert.Contains("no CJK font found", fontLines[0]);
        // Shapes and colours must still be drawn when there is no text to show.
        Assert.True(ScreenPicture.Load(shot).CommonestColourShare() < 0.995);
    }

    [WindowFact]
    public void Droid_Sans_Fallback_gets_its_digits_and_letters_from_a_Latin_font()
    {
        const string droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
        Assert.True(File.Exists(droid), "Droid Sans Fallback is not installed (apt-get install fonts-droid-fallback)");
        // Guards the premise: if this font had its own digits, the run would prove nothing about
        // borrowing them from a second face.
        Assert.False(FontFace.Load(droid).HasGlyph('0'), "this Droid Sans Fallback has digits after all");
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), "droid.png");
        var run = DesktopRun.Start(WindowDisplay.Get(), "--scene", "MyHomeScene", "--font", droid, "--screenshot", shot, "--frames", "10");
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("digits and letters from", run.Log);
        // Every character of the game's strings found a glyph in one of the two faces.
        Assert.Contains(", 0 characters without a glyph", run.Log);
    }
}
