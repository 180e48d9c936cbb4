/*
 * Draws small hand-built scenes in the test run's shared window and checks the colours found in a
 * screenshot of the last frame. Render drives each test: it registers a builder as a scene, starts
 * it, calls the test's hook before each frame, then passes the host and the loaded picture to the
 * test's checks. The hook is where a test resizes the window, moves the mouse or records counters.
 * Checks name points in canvas units, and PixelAt turns them into window pixels through the host's
 * letterbox. Since the window outlives a test, its size is set again at each start and picture
 * counts are compared with a starting value.
 */
using System.Numerics;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>The renderer in a real window in this process: what is drawn, where, and the font atlas growing.</summary>
public sealed class RendererTests
{
    /// <summary>
    /// These colours lie far apart, so the tolerance of AssertNear can't take one for another.
    /// </summary>
    private static readonly Rgba Blue = Rgba.Bytes(40, 60, 220);
    private static readonly Rgba Orange = Rgba.Bytes(255, 128, 0);
    private static readonly Rgba ButtonColour = Rgba.Bytes(60, 140, 60);

    /// <summary>Starts a scene in the shared window and runs frames; the last frame is saved and checked.</summary>
    private static void Render(Action<Element> scene, int frames, Action<DesktopHost, int> beforeFrame, Action<DesktopHost, ScreenPicture> check) =>
        WindowThread.Run(host =>
        {
            var shot = Path.Combine(TempFolder.Create("farmlease-render"), "frame.png");
            // An earlier test may have left another size behind. A test that needs its own size
            // sets it from beforeFrame, which runs after this.
            Raylib.SetWindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
            // The builder's method name doubles as the scene name, so pass a named method, and
            // give each builder a different name.
            host.Engine.Scenes.Register(scene.Method.Name, scene);
            host.Start(scene.Method.Name);
            for (var i = 0; i < frames; i++)
            {
                beforeFrame(host, i);
                // The request covers the next frame, so it has to come before RunFrame. With 12
                // frames it is made at i = 11.
                if (i == frames - 1)
                    host.SaveScreenshotAfterNextFrame(shot);
                host.RunFrame(1f / 60f);
            }
            Assert.True(host.ScreenshotTaken && host.ScreenshotError == null, host.ScreenshotError);
            check(host, ScreenPicture.Load(shot));
        });

    private static Color PixelAt(DesktopHost host, ScreenPicture picture, Vector2 canvasPoint)
    {
        // The result is only right while the picture has the window's current size, because the
        // letterbox describes the window as it is now. The casts drop the fraction, so keep test
        // points a little inside the area they probe.
        var p = host.Letterbox.ToWindow(canvasPoint);
        return picture.At((int)p.X, (int)p.Y);
    }

    private static void AssertNear(Rgba expected, Color actual, string what)
    {
        var e = TreeRenderer.ToColor(expected);
        // The three channel differences are added up, so 8 off in each channel still passes, and
        // so does 24 off in one.
        var d = Math.Abs(e.R - actual.R) + Math.Abs(e.G - actual.G) + Math.Abs(e.B - actual.B);
        Assert.True(d <= 24, $"{what}: expected {e.R},{e.G},{e.B}, got {actual.R},{actual.G},{actual.B}");
    }

    private static void BuildBoard(Element root)
    {
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080).Image(Rgba.White);
        var holder = canvas.NewChild("holder").At(0, 0, 1920, 1080);
        // Only the holder is hidden. The box inside keeps its own settings, so its absence on
        // screen shows that hiding reaches the children.
        holder.Visible = false;
        holder.NewChild("hiddenBox").At(600, 100, 300, 300).Image(Rgba.Bytes(220, 20, 20));
        canvas.NewChild("inactiveBox").At(1000, 100, 300, 300).Image(Rgba.Bytes(20, 220, 20)).Inactive();
        canvas.NewChild("shownBox").At(100, 100, 300, 300).Image(Blue);
        // The bar's centre is (960, 620) and the tip's centre lies 180 to the left of it. After
        // the quarter turn the tip's centre is at (960, 800); a clockwise turn would put it at
        // (960, 440).
        var bar = canvas.NewChild("bar").At(760, 600, 400, 40).Image(Rgba.Bytes(90, 90, 90));
        bar.Rotation = 90f;
        bar.NewChild("tip").At(0, 0, 40, 40).Image(Orange);
        canvas.NewChild("button").At(1400, 500, 300, 120).Image(ButtonColour, ImageShape.Rounded, 20).Button();
        // A checkerboard with orange where column plus row is even, so pixel (0, 0) is orange.
        // Drawn at 160 units for 8 pixels, each pixel covers 20 units, and (1410, 810) is the
        // middle of the first one in pictureA.
        var picture = new Picture("checks", 8, 8);
        for (var i = 0; i < 64; i++)
            picture.SetPixel(i % 8, i / 8, (i % 8 + i / 8) % 2 == 0 ? Orange : Blue);
        // Both elements share one Picture object, which the count of atlas entries below depends
        // on.
        canvas.NewChild("pictureA").At(1400, 800, 160, 160).Picture(picture);
        canvas.NewChild("pictureB").At(1600, 800, 160, 160).Picture(picture);
    }

    [WindowFact]
    public void Hidden_and_inactive_are_not_drawn_a_turned_element_is_drawn_where_it_is_hit_and_the_mouse_maps_through_the_letterbox()
    {
        Scene? first = null;
        var texturesBefore = 0;
        Render(BuildBoard, 12, (host, frame) =>
        {
            if (frame == 0)
                texturesBefore = host.Renderer.PictureCount; // the shared window may hold earlier scenes' pictures
            if (frame == 2)
            {
                first = host.Engine.CurrentScene;
                Raylib.SetWindowSize(1000, 800); // bars above and below the canvas
            }
            if (frame == 5)
            {
                // The mouse moves three frames after the resize, so the letterbox already fits the
                // 1000×800 window. Seven frames still run afterwards, in which the button can
                // notice the pointer.
                var button = host.Engine.CurrentScene!.Root.Child("canvas")!.Child("button")!;
                var at = host.Letterbox.ToWindow(button.CanvasCentre());
                Raylib.SetMousePosition((int)at.X, (int)at.Y);
            }
        }, (host, picture) =>
        {
            Assert.Equal((1000, 800), (picture.Width, picture.Height));
            Assert.Same(first, host.Engine.CurrentScene); // the resize kept the scene
            var canvas = host.Engine.CurrentScene!.Root.Child("canvas")!;
            // This point is in window pixels, not canvas units. At a width of 1000 the canvas is
            // 562.5 pixels tall, which leaves 237.5 of the 800 for the two bars.
            AssertNear(Rgba.Black, picture.At(500, 20), "the bar above the canvas");
            AssertNear(Blue, PixelAt(host, picture, new Vector2(250, 250)), "the shown box");
            // The point lies inside hiddenBox, which spans 600 to 900 across, so white means that
            // the canvas behind it shows. The next check does the same for inactiveBox.
            AssertNear(Rgba.White, PixelAt(host, picture, new Vector2(750, 250)), "under the hidden holder");
            AssertNear(Rgba.White, PixelAt(host, picture, new Vector2(1150, 250)), "the inactive box");

            // Turned a quarter counter-clockwise, the bar's left end points down, where the hit test has it.
            var tip = canvas.Child("bar")!.Child("tip")!;
            // Checks the engine's matrix before the picture, so a failure tells a wrong transform
            // from wrong drawing. The expected height is 620 + 180 = 800.
            Assert.True(tip.CanvasCentre().Y > 700, "the engine's own matrix puts the tip below the bar's centre");
            AssertNear(Orange, PixelAt(host, picture, tip.CanvasCentre()), "the turned tip");
            AssertNear(Rgba.Bytes(90, 90, 90), PixelAt(host, picture, new Vector2(960, 440)), "where a clockwise turn would put the tip");

            Assert.Equal(texturesBefore + 1, host.Renderer.PictureCount); // one place in the atlas for a picture drawn twice
            AssertNear(Orange, PixelAt(host, picture, new Vector2(1410, 810)), "the picture's first pixel");

            var button = canvas.Child("button")!;
            Assert.True(button.GetComponent<Button>()!.Hovered, "the mouse over the button, mapped into the canvas");
            // The button is plain at its centre, so one pixel is enough to compare the hovered
            // colour with the normal one.
            var shown = PixelAt(host, picture, button.CanvasCentre());
            var normal = TreeRenderer.ToColor(ButtonColour);
            Assert.True(shown.R > normal.R + 10 && shown.G > normal.G + 10, "a hovered button is drawn lighter");
        });
    }

    /// <summary>
    /// These characters must stay out of the game's own texts, or the atlas would hold them from
    /// the start and no rebuild would be seen.
    /// </summary>
    private const string Rare = "鑫淼犇";

    private static void BuildRare(Element root)
    {
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080).Image(Rgba.White);
        // Two labels, so that new characters are added while ordinary text is also on screen.
        canvas.NewChild("rare").At(0, 400, 1920, 200).Label(Rare, 150, Rgba.Black);
        canvas.NewChild("known").At(0, 700, 1920, 100).Label("租地农场 123", 60, Rgba.Black);
    }

    [WindowFact]
    public void A_text_with_characters_the_atlas_lacks_gets_them_before_the_next_frame()
    {
        Assert.DoesNotContain((int)'鑫', GameTexts.Codepoints());
        var builds = new List<int>();
        // The hook runs before each frame, so builds[i] is the count after i frames. Starting from
        // 1, the expected list is 1, 1, 2, 2, 2, 2: the first frame only notes what is missing,
        // and the second builds.
        Render(BuildRare, 6, (host, _) => builds.Add(host.Font.BuildCount), (host, picture) =>
        {
            // The first frame asks for the three characters, the second is drawn with them, and no more builds follow.
            Assert.Equal(builds[0] + 1, builds[2]);
            Assert.Equal(builds[1], builds[0]);
            Assert.All(builds.Skip(2), b => Assert.Equal(builds[2], b));
            Assert.True(host.Font.HasGlyph('鑫') && host.Font.HasGlyph('犇'));
            Assert.Empty(host.Font.Missing);
            // The label spans 400 to 600 of the canvas height of 1080, about 0.37 to 0.55, so the
            // other label at 700 adds no dark pixels here.
            var ink = picture.Near(new Color(0, 0, 0, 255), 0.3f, 0.37f, 0.7f, 0.55f, 60).Count;
            Assert.True(ink > 2000, $"only {ink} dark pixels where the rare characters are");
        });
    }

    /// <summary>
    /// A square picture of one colour, so any other colour inside its drawn area must come from
    /// elsewhere.
    /// </summary>
    private static Picture Plain(string name, int size, Rgba colour)
    {
        var p = new Picture(name, size, size);
        for (var i = 0; i < size * size; i++)
            p.SetPixel(i % size, i / size, colour);
        return p;
    }

    /// <summary>
    /// Thirty 512² pictures of alternating colours, more than one atlas page holds, and six 4×4 ones
    /// (neighbours in the atlas) drawn 40 times their size, so filtering at their edges would show a neighbour.
    /// </summary>
    private static void BuildMany(Element root)
    {
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080).Image(Rgba.White);
        // Six columns and five rows: i = 7 lands in column 1, row 1, at (320, 180). The grid ends
        // at y = 900, where the tiny pictures begin.
        for (var i = 0; i < 30; i++)
            canvas.NewChild("p" + i).At(i % 6 * 320, i / 6 * 180, 320, 180).Picture(Plain("plain" + i, 512, i % 2 == 0 ? Blue : Orange));
        for (var i = 30; i < 36; i++)
            canvas.NewChild("p" + i).At((i - 30) * 320, 900, 160, 160).Picture(Plain("tiny" + i, 4, i % 2 == 0 ? Blue : Orange));
    }

    [WindowFact]
    public void Pictures_share_atlas_pages_without_bleeding_into_their_neighbours_and_a_full_page_opens_another()
    {
        Render(BuildMany, 3, (_, _) => { }, (host, picture) =>
        {
            // Only a lower bound, since the shared window's atlas may already hold other pictures.
            Assert.True(host.Atlas.PageCount >= 2, $"{host.Atlas.PageCount} page(s) for 30 pictures of 512²");
            var canvas = host.Engine.CurrentScene!.Root.Child("canvas")!;
            for (var i = 0; i < 36; i++)
            {
                var e = canvas.Child("p" + i)!;
                // Must follow the same even and odd rule as BuildMany. The corner points lie 1.5
                // units inside the element; a tiny picture's pixel is 40 units wide, so they fall
                // in its outer half, where smoothing would mix in a neighbour.
                var colour = i % 2 == 0 ? Blue : Orange;
                // At each corner: the picture's own colour, not its neighbour's in the atlas.
                foreach (var (dx, dy) in new[] { (1.5f, 1.5f), (e.Width - 1.5f, 1.5f), (1.5f, e.Height - 1.5f), (e.Width - 1.5f, e.Height - 1.5f) })
                    AssertNear(colour, PixelAt(host, picture, Vector2.Transform(new Vector2(dx, dy), e.LocalToCanvas())), $"picture {i} at {dx},{dy}");
            }
        });
    }

    private static void BuildSizes(Element root)
    {
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080).Image(Rgba.White);
        // Each label has a character of its own, so the glyph size it was given can be looked up
        // separately.
        canvas.NewChild("small").At(0, 100, 1920, 100).Label("租", 24, Rgba.Black);
        canvas.NewChild("title").At(0, 400, 1920, 200).Label("农", 110, Rgba.Black);
    }

    [WindowFact]
    public void A_title_at_full_size_gets_its_large_glyphs_before_the_next_frame()
    {
        Render(BuildSizes, 4, (host, frame) =>
        {
            // Replaces the default size set by Render. At 1920×1080 one canvas unit is one pixel,
            // so the title really needs 110 pixels.
            if (frame == 0)
                Raylib.SetWindowSize(1920, 1080);
        }, (host, picture) =>
        {
            // The small label stays on the small glyphs; the title needs more than 64 px on screen.
            Assert.True(host.Font.HasGlyphAt('租', 32));
            Assert.True(host.Font.HasGlyphAt('农', 128), "the 110 px title at full size was not given 128 px glyphs");
            // The region covers the title's band only; the small label ends at y = 200, well above
            // it.
            var ink = picture.Near(new Color(0, 0, 0, 255), 0.4f, 0.37f, 0.6f, 0.55f, 60).Count;
            Assert.True(ink > 1000, $"only {ink} dark pixels where the title is");
        });
    }
}
