using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// A small window that tells a player who started a second game from a menu (where nobody reads
/// the terminal) that the data folder is in use, until a key, a click, closing it or a minute.
/// </summary>
public static class FolderInUseNotice
{
    public const string Heading = "租地农场已经在运行";

    public const string Advice = "存档文件夹正被另一个租地农场使用。\n请先关闭那个游戏，或用 --data-dir 给这个游戏另一个文件夹。";

    private const int Width = 900;
    private const int Height = 300;
    private const double Seconds = 60;

    /// <summary>Shows the notice when a window can be had; returns at once when none can.</summary>
    public static void Show(string folder, string? fontFile)
    {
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
        WindowIdentity.Apply(DesktopHost.Title);
        Raylib.SetTargetFPS(30);
        var codepoints = GameTexts.Codepoints();
        GameTexts.AddCodepoints(codepoints, folder);
        using (var atlas = new TextureAtlas())
        using (var font = new GameFont(FontLocator.Locate(fontFile, _ => { }), codepoints, atlas, _ => { }))
        {
            var margin = 32f;
            var path = font.Wrap(folder, Width - 2 * margin, 20);
            var until = Raylib.GetTime() + Seconds;
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until
                && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                font.Refresh();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(250, 243, 226, 255));
                font.Draw(Heading, new Rectangle(margin, 24, Width - 2 * margin, 60), 34, TextAlign.Center, new Color(120, 72, 30, 255));
                font.Draw(Advice, new Rectangle(margin, 96, Width - 2 * margin, 110), 26, TextAlign.Center, new Color(70, 50, 30, 255));
                font.Draw(path, new Rectangle(margin, 216, Width - 2 * margin, 60), 20, TextAlign.Center, new Color(110, 90, 70, 255));
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
    }
}
