using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>The mouse and keys as a desktop sends them: clicks shorter than a frame, and keyboard layouts.</summary>
public sealed class DesktopInputTests
{
    // A key as (where it sits on a US keyboard, what it types in the layout) and the game's key.
    [Theory]
    [InlineData(KeyboardKey.Semicolon, "m", Key.M)] // French: the key labelled M opens the market
    [InlineData(KeyboardKey.M, ",", null)] // French: the key labelled , is no letter
    [InlineData(KeyboardKey.Q, "a", Key.A)]
    [InlineData(KeyboardKey.R, "p", Key.P)] // Dvorak: the key labelled P pauses
    [InlineData(KeyboardKey.P, "l", Key.L)]
    [InlineData(KeyboardKey.H, "D", Key.D)]
    [InlineData(KeyboardKey.M, "ь", Key.M)] // Russian: no Latin letters, so where a US keyboard has them
    [InlineData(KeyboardKey.B, null, Key.B)]
    [InlineData(KeyboardKey.One, "&", Key.Digit1)] // digits, F-keys, Esc, arrows and Space stay where they are
    [InlineData(KeyboardKey.F1, null, Key.F1)]
    [InlineData(KeyboardKey.Escape, null, Key.Escape)]
    [InlineData(KeyboardKey.Space, null, Key.Space)]
    [InlineData(KeyboardKey.Right, null, Key.Right)]
    [InlineData(KeyboardKey.Slash, "!", null)]
    public void A_letter_key_is_the_letter_it_types(KeyboardKey position, string? typed, Key? expected) =>
        Assert.Equal(expected, RaylibInput.ShortcutFor(position, typed));

    // The button's events between two frames (d down, u up) and what each frame gets (P pressed,
    // R released, H held after it; "-" nothing).
    [Theory]
    [InlineData("", false, "-")]
    [InlineData("du", false, "PR")]
    [InlineData("dudu", false, "PR PR")]
    [InlineData("d", false, "PH")]
    [InlineData("u", true, "R")]
    [InlineData("udu", true, "R PR")]
    [InlineData("dud", false, "PR PH")]
    public void Every_press_and_release_between_frames_is_a_click_of_its_own(string events, bool held, string frames)
    {
        var queue = new Queue<bool>(events.Select(c => c == 'd'));
        var got = new List<string>();
        do
        {
            var (p, r, h) = RaylibInput.TakeClick(queue, held);
            held = h;
            got.Add((p ? "P" : "") + (r ? "R" : "") + (h ? "H" : "") is { Length: > 0 } f ? f : "-");
        }
        while (queue.Count > 0);
        Assert.Equal(frames, string.Join(' ', got));
    }

    // 个人中心 on the home screen, held for 0 to 15 ms: each opens the profile, where H adds 100.
    [WindowTheory]
    [InlineData("0")]
    [InlineData("0.005")]
    [InlineData("0.015")]
    public void A_click_shorter_than_a_frame_opens_the_profile(string seconds)
    {
        using var game = new GameWindow(WindowDisplay.Get(), null, "--scene", "HomeScene", "--diagnostics", "--config-dir", TempFolder.Create("farmlease-input-config"));
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameLine), "the home screen never showed");
        game.Xdotool("windowfocus", "--sync", game.Id);
        game.PointAt(960, 684);
        Assert.True(Xdo.WaitFor(() => game.Rank != int.MinValue, 20), "no rank score saved");
        var before = game.Rank;
        game.Xdotool("mousedown", "1", "sleep", seconds, "mouseup", "1");
        // The profile may still be loading: H again until it counts.
        Assert.True(Xdo.WaitFor(() =>
        {
            game.Xdotool("key", "h");
            return Xdo.WaitFor(() => game.Rank > before, 1);
        }, 10), $"a click held {seconds} s did not open the profile");
    }

    // On the profile, with diagnostics: A writes the score to the log, H adds 100. Each layout
    // first gets the key that sits where a US keyboard has the letter (it must do nothing), then
    // the key labelled with it.
    [PrivateWindowTheory]
    [InlineData("fr", "", "q", "a")]
    [InlineData("us", "dvorak", "d", "h")]
    public void Letter_keys_follow_the_layout(string layout, string variant, string inUsPlace, string labelled)
    {
        // Without -noreset the server drops the layout when setxkbmap, its only client, leaves.
        using var display = WindowDisplay.StartPrivate("-noreset -screen 0 1920x1080x24");
        Xdo.Tool("setxkbmap", display.Display, variant == "" ? [layout] : [layout, "-variant", variant]);
        using var game = new GameWindow(display.Display, null, "--scene", "MyHomeScene", "--diagnostics", "--config-dir", TempFolder.Create("farmlease-input-config"));
        Assert.True(game.WaitForLog("查找到该文件"), "the profile never loaded");
        Assert.True(Xdo.WaitFor(() => game.Rank != int.MinValue, 20), "no rank score saved");
        game.Xdotool("windowfocus", "--sync", game.Id);
        var rank = game.Rank;
        int Effect() => labelled == "a" ? System.Text.RegularExpressions.Regex.Count(game.Log, $@"\d \d\d:\d\d:\d\d\.\d+ {rank}\n") : game.Rank - rank;
        game.Xdotool("key", inUsPlace);
        Thread.Sleep(1500);
        Assert.Equal(0, Effect());
        game.Xdotool("key", labelled);
        Assert.True(Xdo.WaitFor(() => Effect() != 0, 10), $"the key labelled {labelled} did nothing on {layout} {variant}");
    }
}
