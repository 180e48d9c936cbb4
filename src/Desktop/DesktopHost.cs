using System.Numerics;
using FarmLease.Game.Profile;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// The window: opens it, builds the engine with the window's services (log, data folder,
/// random source, mouse and keys, audio), draws the engine's tree at every frame's drawing
/// step onto the 1920×1080 canvas scaled into the window, and runs the loop. One per process:
/// raylib has a single window and audio device.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "租地农场";

    /// <summary>Longest frame time handed to the engine, so a stall does not run a burst of fixed steps.</summary>
    public const float MaxFrameTime = 0.25f;

    private readonly string? screenshotPath;
    private readonly int screenshotFrame;
    private string? pendingScreenshot;
    private RenderTexture2D canvasTexture;
    private long drawnFrames;
    private GameEngine? drawing;
    private Action? drawTree; // made once: a new closure every frame would be garbage every frame

    /// <summary>Opens the window and builds the engine. Throws <see cref="NoDisplayException"/> when no window can be had.</summary>
    public DesktopHost(DesktopOptions options, Action<GameEngine> register, bool throttle = true)
    {
        var mended = EnvironmentPaths.Mend();
        RaylibAudioOutput.NameForMixers(Title);
        var dataDir = DataFolder.Resolve(options.DataDir);
        var data = new DataFolder(dataDir);
        // Before the window opens: a second game on the same folder stops here, saying so.
        FolderLock = DataFolderLock.Take(data);
        // The font needs no window: it is found, read and rasterised while the window opens.
        var fontLines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var fontWork = Task.Run(() =>
        {
            var found = FontLocator.Locate(options.Font, fontLines.Enqueue);
            return GameFont.Prepare(found, GameTexts.Codepoints());
        });
        // So is the JSON reader the first player file is read with, and the window's icon.
        _ = Task.Run(StoreFileFormat.LoadReader);
        var icons = WindowIdentity.PaintIcons();
        try
        {
            OpenWindow(throttle && options.Screenshot == null, icons);
        }
        catch
        {
            FolderLock.Dispose();
            throw;
        }
        // Writes a crash cut short left their temporary files; no other game can be writing now.
        data.RemoveStaleTemporaryFiles(folderLocked: FolderLock.Held);
        // The terminal gets what the player should know; the file keeps the whole story.
        Log = new Log(Path.Combine(dataDir, "farmlease.log"), echoToStderr: options.Verbose) { EchoWarnings = true };
        // A screenshot run is a picture of the defaults and leaves the player's settings alone.
        var settingsFolder = options.Screenshot != null ? null
            : !string.IsNullOrWhiteSpace(options.ConfigDir) ? Path.GetFullPath(options.ConfigDir) : SettingsFile.ResolveFolder();
        Settings = new SettingsFile(settingsFolder, Log);
        Settings.Load();
        window = new WindowSettings(Settings);
        if (settingsFolder != null)
        {
            window.Apply();
            Log.Write($"settings: {Settings.FilePath}");
        }
        Log.Write($"window: {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, data folder {dataDir}");
        foreach (var line in mended)
            Log.Warn(line);
        if (Environment.GetEnvironmentVariable(WindowStart.TriesVariable) is { } tries)
            Log.Write($"window: the display refused the window at first; opened at try {tries}");
        if (!FolderLock.Held)
            Log.Warn("data folder: not locked: " + FolderLock.Problem);

        var prepared = fontWork.GetAwaiter().GetResult();
        foreach (var line in fontLines)
            Log.Warn(line);
        var choice = prepared.Choice;
        FontChoice = choice;
        if (choice.Cjk == null)
            Log.Warn(choice.Describe());
        else
            Log.Write(choice.Describe());
        Atlas = new TextureAtlas();
        Font = new GameFont(prepared, Atlas, Log.Warn);
        if (choice.Cjk != null || choice.Latin != null)
            Log.Write($"font: {Font.GlyphCount} characters at {GameFont.GlyphSizes[0]} and {GameFont.GlyphSizes[1]} px, {Font.Missing.Count} characters without a glyph");
        Renderer = new TreeRenderer(Font, Atlas);

        Engine = null!;
        Audio = new RaylibAudioOutput(Log, () => Engine.Time);
        Input = new RaylibInput(() => Letterbox);
        Engine = new GameEngine(new EngineServices
        {
            Random = new RandomSource(options.Seed),
            Log = Log,
            Data = data,
            Assets = ShippedAssets.NextToExecutable(),
            Audio = Audio,
            Input = Input,
            Diagnostics = options.Diagnostics,
            Settings = Settings,
        })
        {
            // Long enough that the loading bars are seen filling.
            BackgroundLoadSeconds = 1f,
            DrawStep = Draw,
        };
        register(Engine);
        VideoService.For(Engine).Failure = options.Video;
        if (options.VideoWarning != null)
            Log.Warn("videos: " + options.VideoWarning);
        else if (options.Video != VideoFailure.None)
            Log.Write($"videos: set to fail ({options.Video})");
        screenshotPath = options.Screenshot;
        screenshotFrame = options.Frames;
    }

    public GameEngine Engine { get; }

    public SettingsFile Settings { get; }

    private readonly WindowSettings window;

    /// <summary>The hold on the data folder, for the whole run.</summary>
    public DataFolderLock FolderLock { get; }

    public Log Log { get; }

    public GameFont Font { get; }

    /// <summary>The one texture (or few) every picture, glyph and shape is drawn from.</summary>
    public TextureAtlas Atlas { get; }

    public FontChoice FontChoice { get; }

    public TreeRenderer Renderer { get; }

    public RaylibAudioOutput Audio { get; }

    public RaylibInput Input { get; }

    /// <summary>
    /// Draw into a 1920×1080 texture and scale that into the window, instead of scaling every draw.
    /// Off: WindowFrameBenchmark measures it 1.5 to 1.7 times slower under the software renderer.
    /// </summary>
    public bool UseCanvasTexture { get; set; }

    public Letterbox Letterbox { get; private set; } = Letterbox.Fit(DefaultWidth, DefaultHeight);

    /// <summary>Set once the screenshot was saved (or failed to save: then <see cref="ScreenshotError"/>).</summary>
    public bool ScreenshotTaken { get; private set; }

    public string? ScreenshotError { get; private set; }

    private static void OpenWindow(bool throttle, Task<Picture[]> icons)
    {
        using var probe = DisplayProbe.Knock(Environment.GetEnvironmentVariable("DISPLAY"), DisplayProbe.DefaultTimeout);
        if (probe.WhyNot is { } why)
            throw new NoDisplayException(why);
        // A server that takes the call and never answers would hold the window start for ever.
        probe.Watch(silent => WindowStart.Fail(new NoDisplayException(silent).Message));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib is loaded now: its symbol table is read while the window opens.
        GlfwEvents.LookUpInBackground();
        var flags = ConfigFlags.ResizableWindow;
        if (throttle)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        WindowStart.Open(DefaultWidth, DefaultHeight, WindowIdentity.OpeningTitle);
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException("the window did not open");
        WindowIdentity.Apply(Title, icons);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        // Below this the smallest text would be too small to read.
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // As large to the eye on a scaled desktop as on a plain one; a saved window replaces it.
        var (w, h) = WindowSettings.FirstSize;
        if ((w, h) != (DefaultWidth, DefaultHeight))
        {
            var monitor = Raylib.GetCurrentMonitor();
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
        }
        if (throttle)
            Raylib.SetTargetFPS(60);
    }

    public void Start(string scene) => Engine.StartScene(scene);

    /// <summary>Runs until the window is closed or the screenshot is taken. Returns the exit code.</summary>
    public int Run()
    {
        while (!Engine.QuitRequested)
        {
            // raylib reports a press of the window's close button for one frame; the game may hold it to ask first.
            if (Raylib.WindowShouldClose() && Engine.RequestClose())
                break;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)
                || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                Raylib.ToggleBorderlessWindowed();
            // A screenshot run steps a steady 1/60 s so the picture after N frames is the same on any machine.
            var dt = screenshotPath != null ? 1f / 60f : Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
            RunFrame(dt);
            if (screenshotPath == null)
                window.Track();
            if (screenshotPath != null && ScreenshotTaken)
                return ScreenshotError == null ? 0 : 1;
        }
        return 0;
    }

    public void RunFrame(float dt)
    {
        Engine.RunFrame(dt);
        Audio.Tick();
    }

    private void Draw(GameEngine engine)
    {
        Font.Refresh();
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        drawing = engine;
        DrawCanvas(drawTree ??= () => Renderer.DrawTree(drawing!));
        drawnFrames++;
        if (screenshotPath != null && drawnFrames == screenshotFrame)
            pendingScreenshot = screenshotPath;
        // The picture is read before the frame is shown and written to disk after it.
        var shot = pendingScreenshot;
        pendingScreenshot = null;
        var image = shot != null ? CaptureScreen() : default;
        Raylib.EndDrawing();
        if (drawnFrames == 1)
            Log.Write($"{FirstFrameLine} {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start");
        if (shot != null)
            SaveScreenshot(image, shot);
    }

    /// <summary>Logged once the first frame is on the screen (the start benchmark waits for it).</summary>
    public const string FirstFrameLine = "window: first frame shown";

    /// <summary>Clears the window and runs <paramref name="drawCanvas"/> in canvas pixels, letterboxed.</summary>
    public void DrawCanvas(Action drawCanvas)
    {
        Raylib.ClearBackground(Color.Black);
        var box = Letterbox;
        var size = box.CanvasSize;
        if (UseCanvasTexture)
        {
            if (canvasTexture.Id == 0)
            {
                canvasTexture = Raylib.LoadRenderTexture(GameEngine.CanvasWidth, GameEngine.CanvasHeight);
                Raylib.SetTextureFilter(canvasTexture.Texture, TextureFilter.Bilinear);
            }
            Font.ScreenScale = 1f;
            Raylib.BeginTextureMode(canvasTexture);
            Raylib.ClearBackground(Color.Black);
            drawCanvas();
            Raylib.EndTextureMode();
            // Render textures are stored bottom-up: flip the source.
            Raylib.DrawTexturePro(canvasTexture.Texture, new Rectangle(0, 0, GameEngine.CanvasWidth, -GameEngine.CanvasHeight),
                new Rectangle(box.Offset.X, box.Offset.Y, size.X, size.Y), Vector2.Zero, 0f, Color.White);
            return;
        }
        Font.ScreenScale = box.Scale;
        Raylib.BeginScissorMode((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = box.Scale });
        drawCanvas();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>Draws another engine's screen (the bot's, run headless) in the window and saves it as PNG; false when it could not.</summary>
    public bool SavePicture(GameEngine other, string path)
    {
        Font.Refresh();
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        DrawCanvas(() => Renderer.DrawTree(other));
        Font.Refresh();
        var image = CaptureScreen();
        Raylib.EndDrawing();
        SaveScreenshot(image, path);
        return ScreenshotError == null;
    }

    /// <summary>Saves the window's picture as PNG once the next frame is drawn.</summary>
    public void SaveScreenshotAfterNextFrame(string path) => pendingScreenshot = path;

    /// <summary>The window's picture as drawn so far in this frame.</summary>
    private static Raylib_cs.Image CaptureScreen()
    {
        Rlgl.DrawRenderBatchActive(); // draws still waiting in the batch belong in the picture
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Writes a captured picture as PNG and lets it go.</summary>
    private unsafe void SaveScreenshot(Raylib_cs.Image image, string path)
    {
        ScreenshotTaken = true;
        ScreenshotError = null;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            var ok = image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8;
            if (ok)
                PngFile.Write(full, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            if (!ok)
                ScreenshotError = $"screenshot: could not write {full}";
            else
                Log.Write($"screenshot: {full} after {drawnFrames} frames");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotError = $"screenshot: could not write {path}: {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (ScreenshotError != null)
            Log.Warn(ScreenshotError);
    }

    public void Dispose()
    {
        if (screenshotPath == null)
            window.Flush();
        // The online probe's connection says goodbye rather than timing out.
        Engine?.Shutdown();
        Font.Dispose();
        Atlas.Dispose();
        Audio.Dispose();
        if (canvasTexture.Id != 0)
            Raylib.UnloadRenderTexture(canvasTexture);
        Raylib.CloseWindow();
        Log.Dispose();
        FolderLock.Dispose();
    }
}
