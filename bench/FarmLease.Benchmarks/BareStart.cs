using System.Numerics;
using FarmLease.Desktop;
using Raylib_cs;

namespace FarmLease.Benchmarks;

/// <summary>
/// The yardstick for the game's start: a bare Raylib-cs program that opens the same window,
/// loads the same font face with the same characters (the plain raylib way, one size), draws a
/// first frame with a line of text, says so, saves the frame and closes.
/// </summary>
public static class BareStart
{
    public static unsafe int Run(string fontFile, int index, string png)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
            return 1;
        var face = FontFace.Load(fontFile, index);
        var cps = GameTexts.Codepoints().Where(face.HasGlyph).ToArray();
        var font = Raylib.LoadFontFromMemory(face.FileType, face.Data, 64, cps, cps.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(font, DesktopHost.Title + " 加载", new Vector2(100, 100), 40, 0, Color.White);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Console.Out.WriteLine(DesktopHost.FirstFrameLine);
        Console.Out.Flush();
        Raylib.ExportImage(image, png);
        Raylib.UnloadImage(image);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
