using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// A small window that tells a player who started a second game from a menu (where nobody reads
/// the terminal) that the data folder is in use, until its 确定 button (or Enter, Esc, Space),
/// closing the window or 10 seconds, whichever comes first; the button counts the seconds down.
/// </summary>
public static class FolderInUseNotice
{
    public const string Heading = "租地农场已经在运行";

    public const string Advice = "存档文件夹正被另一个租地农场使用。\n请先关闭那个游戏，或用 --data-dir 给这个游戏另一个文件夹。";

    public const string ButtonText = "确定";

    /// <summary>The notice closes by itself after this long: a script that started the game is not kept waiting.</summary>
    public const double Seconds = 10;

    private const int Width = 900;
    private const int Height = 370;

    /// <summary>Shows the notice when a window can be had; returns at once when none can.</summary>
    public static void Show(string folder, string? fontFile)
    {
        var icons = WindowIdentity.PaintIcons();
        using (var probe = DisplayProbe.Knock(Environment.GetEnvironmentVariable("DISPLAY"), DisplayProbe.DefaultTimeout))
        {
            if (probe.WhyNot != null)
                return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            WindowStart.Open(Width, Height, WindowIdentity.OpeningTitle);
        }
        if (!Raylib.IsWindowReady())
            return;
        WindowIdentity.Apply(DesktopHost.Title, icons);
        Raylib.SetTargetFPS(30);
        GlfwEvents.Hook();
        var codepoints = GameTexts.Codepoints();
        GameTexts.AddCodepoints(codepoints, folder);
        GameTexts.AddCodepoints(codepoints, ButtonText + " (0123456789)");
        using (var atlas = new TextureAtlas())
        using (var font = new GameFont(FontLocator.Locate(fontFile, _ => { }), codepoints, atlas, _ => { }))
        {
            var margin = 32f;
            var path = font.Wrap(folder, Width - 2 * margin, 20);
            var button = new Rectangle((Width - 200) / 2f, 292, 200, 56);
            var until = Raylib.GetTime() + Seconds;
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until && !Confirmed(button))
            {
                font.Refresh();
                var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                var left = (int)Math.Ceiling(until - Raylib.GetTime());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(250, 243, 226, 255));
                font.Draw(Heading, new Rectangle(margin, 24, Width - 2 * margin, 60), 34, TextAlign.Center, new Color(120, 72, 30, 255));
                font.Draw(Advice, new Rectangle(margin, 96, Width - 2 * margin, 110), 26, TextAlign.Center, new Color(70, 50, 30, 255));
                font.Draw(path, new Rectangle(margin, 216, Width - 2 * margin, 60), 20, TextAlign.Center, new Color(110, 90, 70, 255));
                Raylib.DrawRectangleRounded(button, 0.4f, 8, hover ? new Color(96, 160, 64, 255) : new Color(84, 142, 56, 255));
                font.Draw($"{ButtonText} ({left})", button, 28, TextAlign.Center, new Color(255, 255, 255, 255));
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
    }

    private static readonly int[] AnswerKeys = [(int)KeyboardKey.Enter, (int)KeyboardKey.KpEnter, (int)KeyboardKey.Escape, (int)KeyboardKey.Space];

    /// <summary>
    /// The button clicked, or Enter, Esc or Space pressed, since the last frame. From the window's
    /// events where they can be had: a quick tap or click between two frames counts too.
    /// </summary>
    private static bool Confirmed(Rectangle button)
    {
        var onButton = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        if (GlfwEvents.Hooked)
        {
            var answered = false;
            while (GlfwEvents.Keys.TryDequeue(out var e))
                answered |= e.Action == GlfwEvents.Press && AnswerKeys.Contains(e.Key);
            while (GlfwEvents.LeftButton.TryDequeue(out var press))
                answered |= !press && onButton;
            return answered;
        }
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (AnswerKeys.Contains(key))
                return true;
        }
        return Raylib.IsMouseButtonReleased(MouseButton.Left) && onButton;
    }
}
