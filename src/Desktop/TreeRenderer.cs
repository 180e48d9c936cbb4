using System.Numerics;
using FarmLease.Platform.Engine;
using Raylib_cs;
using Image = FarmLease.Platform.Engine.Image;

namespace FarmLease.Desktop;

/// <summary>
/// Draws the current scene and then the survivors, in tree order, in canvas pixels. Inactive
/// and hidden subtrees are skipped. Unrotated elements are drawn straight at their canvas
/// position; a rotated element pushes its turn onto raylib's matrix stack for its subtree.
/// Pictures, glyphs and shapes all come from one atlas texture and are drawn as quads, so raylib
/// keeps the frame in one batch.
/// <para>
/// Nothing is drawn that a later draw hides: before drawing, a first walk finds the big opaque
/// shapes (an unturned element's solid or rounded image of full alpha, a panel or a full-screen
/// cover), and a draw that lies wholly inside one drawn after it is left out. The walk judges by
/// what the renderer itself is about to draw, so no panel has to say it is opaque, and the picture
/// is the same as with every draw made.
/// </para>
/// </summary>
public sealed class TreeRenderer
{
    private const int Quads = 7; // RL_QUADS for rlgl
    private readonly GameFont font;
    private readonly TextureAtlas atlas;
    private readonly Dictionary<Picture, AtlasRegion> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Smallest area (canvas pixels²) a shape needs to be taken as a cover: panels and cards pass,
    /// buttons do not, so the list to test against stays a handful long.
    /// </summary>
    public const float CoverArea = 300f * 300f;

    private readonly List<(int Order, Rectangle Rect)> covers = new();
    private int order; // elements drawn so far this frame; covers are keyed by it
    private int nextCover; // first cover not yet passed by the drawing

    public TreeRenderer(GameFont font, TextureAtlas atlas)
    {
        this.font = font;
        this.atlas = atlas;
    }

    /// <summary>When set, every draw of the next frames is added to it as well (the window benchmark's bare loops replay it).</summary>
    public List<DrawCommand>? Recording { get; set; }

    /// <summary>Elements drawn in the last frame; the benchmark checks it.</summary>
    public int DrawnElements { get; private set; }

    /// <summary>Draws made in the last frame (a shape, a picture, a text, a slider's part...).</summary>
    public int Draws { get; private set; }

    /// <summary>Draws left out of the last frame because a later opaque shape hid them.</summary>
    public int HiddenDraws { get; private set; }

    /// <summary>Off, every draw is made, hidden or not (tests compare the two pictures).</summary>
    public bool LeaveOutHidden { get; set; } = true;

    public void DrawTree(GameEngine engine)
    {
        covers.Clear();
        if (LeaveOutHidden)
        {
            order = 0;
            if (engine.CurrentScene != null)
                FindCovers(engine.CurrentScene.Root, Vector2.Zero);
            FindCovers(engine.SurvivorsRoot, Vector2.Zero);
        }
        DrawnElements = 0;
        Draws = 0;
        HiddenDraws = 0;
        order = 0;
        nextCover = 0;
        if (engine.CurrentScene != null)
            DrawElement(engine.CurrentScene.Root, Vector2.Zero, false);
        DrawElement(engine.SurvivorsRoot, Vector2.Zero, false);
    }

    /// <summary>
    /// The first walk: the same elements in the same order as <see cref="DrawElement"/>, noting
    /// each big opaque shape with its place in the order. Nothing under a turn counts.
    /// </summary>
    private void FindCovers(Element e, Vector2 origin)
    {
        if (!e.ActiveSelf || !e.Visible)
            return;
        // A turned subtree is drawn in its own frame: its draws are never taken as covers.
        if (e.Rotation != 0f)
        {
            order += CountDrawn(e);
            return;
        }
        var topLeft = origin + e.Position;
        var widget = e.GetComponent<Widget>();
        if (Sinks(widget))
            topLeft += new Vector2(0, 4);
        order++;
        if (e.Width * e.Height >= CoverArea && e.GetComponent<Image>() is { } image && CoverOf(image, new Rectangle(topLeft.X, topLeft.Y, e.Width, e.Height), widget) is { } cover)
            covers.Add((order, cover));
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            FindCovers(children[i], topLeft);
    }

    /// <summary>Elements of the subtree <see cref="DrawElement"/> draws.</summary>
    private static int CountDrawn(Element e)
    {
        if (!e.ActiveSelf || !e.Visible)
            return 0;
        var n = 1;
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            n += CountDrawn(children[i]);
        return n;
    }

    /// <summary>
    /// The part of the canvas an image paints over whole, or null when it lets anything through:
    /// a solid of full alpha its rectangle, a rounded one the rectangle inside its corners (the
    /// corners' polygons lie within 0.6 of the radius of each corner).
    /// </summary>
    private static Rectangle? CoverOf(Image image, Rectangle rect, Widget? widget)
    {
        if (image.Shape is not (ImageShape.Solid or ImageShape.Rounded) || ToColor(DrawnColour(image, widget)).A != 255)
            return null;
        if (image.Shape == ImageShape.Solid || image.CornerRadius <= 0.5f)
            return rect;
        var inset = MathF.Min(image.CornerRadius, MathF.Min(rect.Width, rect.Height) / 2f) * 0.4f;
        return new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - 2 * inset, rect.Height - 2 * inset);
    }

    /// <summary>True when a cover drawn after the current element holds all of <paramref name="bounds"/>.</summary>
    private bool Hidden(Rectangle bounds)
    {
        for (var i = nextCover; i < covers.Count; i++)
        {
            var c = covers[i].Rect;
            if (bounds.X >= c.X && bounds.Y >= c.Y && bounds.X + bounds.Width <= c.X + c.Width && bounds.Y + bounds.Height <= c.Y + c.Height)
                return true;
        }
        return false;
    }

    /// <summary>Counts a draw about to be made; false (and counted as hidden) when a later cover hides it.</summary>
    private bool Shows(Rectangle bounds)
    {
        if (turns == 0 && Hidden(bounds))
        {
            HiddenDraws++;
            return false;
        }
        Draws++;
        return true;
    }

    private int turns; // turned elements the drawing is inside

    // A disabled button does not sink: it is drawn as out of use, pressed or not.
    private static bool Sinks(Widget? widget) => widget is Button { Pressed: true, Interactable: true, Disabled: false };

    /// <summary>
    /// Draws an element and its subtree; <paramref name="origin"/> is the parent's top-left in the
    /// current drawing frame. Below a disabled button everything is drawn <paramref name="dim"/>.
    /// </summary>
    private void DrawElement(Element e, Vector2 origin, bool dim)
    {
        if (!e.ActiveSelf || !e.Visible)
            return;
        var rotated = e.Rotation != 0f;
        order++;
        while (nextCover < covers.Count && covers[nextCover].Order <= order)
            nextCover++;
        Vector2 topLeft;
        if (rotated)
        {
            turns++;
            var half = e.Size / 2f;
            var centre = origin + e.Position + half;
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0);
            // Positive degrees turn counter-clockwise on screen, where y points down.
            Rlgl.Rotatef(-e.Rotation, 0, 0, 1);
            Rlgl.Translatef(-half.X, -half.Y, 0);
            topLeft = Vector2.Zero;
            Recording?.Add(new DrawCommand(DrawKind.Turn, new Rectangle(centre.X - half.X, centre.Y - half.Y, e.Width, e.Height), default, e.Rotation));
        }
        else
        {
            topLeft = origin + e.Position;
        }

        var widget = e.GetComponent<Widget>();
        if (widget is Button { Disabled: true })
            dim = true;
        if (Sinks(widget))
            topLeft += new Vector2(0, 4); // a pressed button sinks a little, its label with it
        DrawComponents(e, topLeft, widget, dim);
        DrawnElements++;

        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            DrawElement(children[i], topLeft, dim);
        if (rotated)
        {
            turns--;
            Rlgl.PopMatrix();
            Recording?.Add(new DrawCommand(DrawKind.Unturn, default, default));
        }
    }

    private void DrawComponents(Element e, Vector2 topLeft, Widget? widget, bool dim)
    {
        var rect = new Rectangle(topLeft.X, topLeft.Y, e.Width, e.Height);
        var comps = e.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image image:
                    DrawImage(image, rect, widget, dim);
                    break;
                case TextLabel label:
                    DrawLabel(label, rect, dim);
                    break;
                case Slider slider:
                    // The handle's disc stands out of the track by its radius at either end.
                    if (Shows(Grow(rect, rect.Height / 2f, 0)))
                        DrawSlider(slider, rect);
                    break;
                case ScrollBar bar:
                    if (Shows(rect))
                        DrawScrollBar(bar, rect);
                    break;
            }
        }
    }

    private void DrawLabel(TextLabel label, Rectangle rect, bool dim)
    {
        var text = label.Wrap ? font.Wrap(label.Text, rect.Width, label.FontSize) : label.Text;
        var c = ToColor(dim ? Dimmed(label.Color) : label.Color);
        if (text.Length == 0 || c.A == 0)
            return;
        // Only a text that a cover may hide is measured for it.
        if (nextCover < covers.Count)
        {
            if (!Shows(font.Bounds(text, rect, label.FontSize, label.Align)))
                return;
        }
        else
        {
            Draws++;
        }
        font.Draw(text, rect, label.FontSize, label.Align, c);
        Recording?.Add(new DrawCommand(DrawKind.Text, rect, c, label.FontSize, Text: text, Align: label.Align));
    }

    private static Rectangle Grow(Rectangle r, float dx, float dy) => new(r.X - dx, r.Y - dy, r.Width + 2 * dx, r.Height + 2 * dy);

    /// <summary>The colour an image is drawn in: a button's own shows its hover, press or greyed state.</summary>
    private static Rgba DrawnColour(Image image, Widget? widget) =>
        widget is Button b && image.Shape != ImageShape.Picture ? ButtonColour(b, image.Color) : image.Color;

    private void DrawImage(Image image, Rectangle rect, Widget? widget, bool dim)
    {
        var c = ToColor(dim ? Dimmed(image.Color) : DrawnColour(image, widget));
        switch (image.Shape)
        {
            case ImageShape.Solid:
                if (!Shows(rect))
                    return;
                DrawBox(rect, c);
                if (image.OutlineWidth > 0)
                {
                    Raylib.DrawRectangleLinesEx(rect, image.OutlineWidth, ToColor(image.OutlineColor));
                    Recording?.Add(new DrawCommand(DrawKind.BoxLines, rect, ToColor(image.OutlineColor), image.OutlineWidth));
                }
                break;
            case ImageShape.Rounded:
                // raylib draws a rounded outline outside the rectangle.
                if (!Shows(image.OutlineWidth > 0 ? Grow(rect, image.OutlineWidth, image.OutlineWidth) : rect))
                    return;
                DrawRounded(rect, image.CornerRadius, c);
                if (image.OutlineWidth > 0)
                {
                    var roundness = Roundness(rect, image.CornerRadius);
                    var segments = Segments(image.CornerRadius);
                    Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, image.OutlineWidth, ToColor(image.OutlineColor));
                    Recording?.Add(new DrawCommand(DrawKind.RoundedLines, rect, ToColor(image.OutlineColor), roundness, segments, image.OutlineWidth));
                }
                break;
            case ImageShape.Circle:
                if (!Shows(rect))
                    return;
                DrawEllipse(rect, c);
                if (image.OutlineWidth > 0)
                    DrawEllipseRing(rect, image.OutlineWidth, ToColor(image.OutlineColor));
                break;
            case ImageShape.Picture:
                if (image.Picture != null && Shows(rect))
                {
                    var region = RegionOf(image.Picture);
                    Raylib.DrawTexturePro(region.Texture, region.Source, rect, Vector2.Zero, 0f, c);
                    Recording?.Add(new DrawCommand(DrawKind.Picture, rect, c, Picture: image.Picture));
                }
                break;
        }
    }

    /// <summary>A disabled button and all it holds: half way to a light grey, so it reads as out of use but stays legible.</summary>
    private static Rgba Dimmed(Rgba colour) => colour.Mix(new Rgba(0.62f, 0.62f, 0.6f, colour.A), 0.55f);

    /// <summary>Hover lightens a button, a press darkens it; a button that cannot be pressed is greyed.</summary>
    private static Rgba ButtonColour(Button b, Rgba colour)
    {
        if (!b.Interactable)
            return colour.Mix(new Rgba(0.6f, 0.6f, 0.6f, colour.A), 0.5f);
        if (b.Pressed)
            return colour.Mix(new Rgba(0, 0, 0, colour.A), 0.22f);
        if (b.Hovered)
            return colour.Mix(new Rgba(1, 1, 1, colour.A), 0.18f);
        return colour;
    }

    private void DrawSlider(Slider slider, Rectangle rect)
    {
        var trackH = rect.Height * 0.4f;
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - trackH) / 2f, rect.Width, trackH);
        DrawRounded(track, trackH / 2f, ToColor(slider.TrackColor));
        // Past the reach the value has no effect: that part of the track is blocked, the fill
        // stops at the reach with a stop mark, and a knob dragged beyond it is drawn faded.
        var reach = slider.Reach;
        if (reach < 1f)
        {
            var blocked = new Rectangle(rect.X + rect.Width * reach, track.Y, rect.Width * (1f - reach), trackH);
            DrawRounded(blocked, trackH / 2f, ToColor(slider.BlockedColor));
        }
        var fill = track with { Width = rect.Width * MathF.Min(slider.Value, reach) };
        if (fill.Width > 0)
            DrawRounded(fill, trackH / 2f, ToColor(slider.FillColor));
        var r = rect.Height / 2f;
        if (reach < 1f)
        {
            var sx = rect.X + rect.Width * reach;
            DrawBox(new Rectangle(sx - 3, rect.Y + 2, 6, rect.Height - 4), ToColor(slider.HandleColor.Mix(Rgba.Black, 0.45f)));
        }
        var handleColour = slider.Hovered || slider.Pressed ? slider.HandleColor.Mix(Rgba.White, 0.3f) : slider.HandleColor;
        if (slider.Value > reach)
            handleColour = handleColour.WithAlpha(0.45f);
        var cx = rect.X + rect.Width * slider.Value;
        DrawEllipse(new Rectangle(cx - r, rect.Y, 2 * r, 2 * r), ToColor(handleColour));
    }

    private void DrawScrollBar(ScrollBar bar, Rectangle rect)
    {
        var radius = Math.Min(rect.Height, rect.Width) / 2f;
        DrawRounded(rect, radius, ToColor(bar.TrackColor));
        var w = rect.Width * bar.HandleSize;
        if (w <= 0)
            return;
        var x = rect.X + (rect.Width - w) * bar.Value;
        DrawRounded(new Rectangle(x, rect.Y, w, rect.Height), Math.Min(radius, w / 2f), ToColor(bar.HandleColor));
    }

    private void DrawBox(Rectangle rect, Color c)
    {
        Raylib.DrawRectangleRec(rect, c);
        Recording?.Add(new DrawCommand(DrawKind.Box, rect, c));
    }

    private void DrawRounded(Rectangle rect, float radius, Color c)
    {
        if (radius <= 0.5f)
        {
            DrawBox(rect, c);
            return;
        }
        var roundness = Roundness(rect, radius);
        var segments = Segments(radius);
        Raylib.DrawRectangleRounded(rect, roundness, segments, c);
        Recording?.Add(new DrawCommand(DrawKind.Rounded, rect, c, roundness, segments));
    }

    /// <summary>raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle rect, float radius)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 3f), 4, 16);

    private void DrawEllipse(Rectangle rect, Color c) => DrawEllipseBand(rect, float.PositiveInfinity, c);

    /// <summary>A band of <paramref name="width"/> just inside the ellipse's edge.</summary>
    private void DrawEllipseRing(Rectangle rect, float width, Color c) => DrawEllipseBand(rect, width, c);

    /// <summary>
    /// The part of the rectangle's ellipse within <paramref name="width"/> of its edge (all of it for
    /// an infinite width), with enough segments that big hills stay smooth. Its triangles go in as
    /// quads with a repeated corner, textured with the atlas's white texels, so they join the batch.
    /// </summary>
    private void DrawEllipseBand(Rectangle rect, float width, Color c)
    {
        var rx = rect.Width / 2f;
        var ry = rect.Height / 2f;
        if (rx <= 0 || ry <= 0 || c.A == 0)
            return;
        Recording?.Add(new DrawCommand(DrawKind.Ellipse, rect, c, width));
        var cx = rect.X + rx;
        var cy = rect.Y + ry;
        var irx = MathF.Max(0, rx - width);
        var iry = MathF.Max(0, ry - width);
        var filled = irx == 0 && iry == 0;
        var segments = Math.Clamp((int)(MathF.Max(rx, ry) / 6f), 24, 128);
        Rlgl.CheckRenderBatchLimit((filled ? 4 : 8) * segments);
        var white = atlas.Shapes;
        Rlgl.SetTexture(white.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f((white.Source.X + white.Source.Width / 2f) / white.Texture.Width, (white.Source.Y + white.Source.Height / 2f) / white.Texture.Height);
        var step = MathF.Tau / segments;
        for (var i = 0; i < segments; i++)
        {
            float c0 = MathF.Cos(i * step), s0 = MathF.Sin(i * step), c1 = MathF.Cos((i + 1) * step), s1 = MathF.Sin((i + 1) * step);
            // Wound the way rlgl's face culling keeps (counter-clockwise in its flipped y).
            Rlgl.Vertex2f(cx + c0 * irx, cy + s0 * iry);
            Rlgl.Vertex2f(cx + c1 * rx, cy + s1 * ry);
            Rlgl.Vertex2f(cx + c0 * rx, cy + s0 * ry);
            Rlgl.Vertex2f(cx + c0 * rx, cy + s0 * ry);
            if (filled)
                continue;
            Rlgl.Vertex2f(cx + c0 * irx, cy + s0 * iry);
            Rlgl.Vertex2f(cx + c1 * irx, cy + s1 * iry);
            Rlgl.Vertex2f(cx + c1 * rx, cy + s1 * ry);
            Rlgl.Vertex2f(cx + c1 * rx, cy + s1 * ry);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws one recorded command exactly as the renderer drew it, from the same atlas, with no
    /// tree to walk: the window benchmark's limit loop replays a recorded frame with it.
    /// </summary>
    public void Replay(in DrawCommand c)
    {
        var r = c.Rect;
        switch (c.Kind)
        {
            case DrawKind.Box:
                Raylib.DrawRectangleRec(r, c.Color);
                break;
            case DrawKind.BoxLines:
                Raylib.DrawRectangleLinesEx(r, c.A, c.Color);
                break;
            case DrawKind.Rounded:
                Raylib.DrawRectangleRounded(r, c.A, (int)c.B, c.Color);
                break;
            case DrawKind.RoundedLines:
                Raylib.DrawRectangleRoundedLinesEx(r, c.A, (int)c.B, c.C, c.Color);
                break;
            case DrawKind.Ellipse:
                DrawEllipseBand(r, c.A, c.Color);
                break;
            case DrawKind.Picture:
                var region = RegionOf(c.Picture!);
                Raylib.DrawTexturePro(region.Texture, region.Source, r, Vector2.Zero, 0f, c.Color);
                break;
            case DrawKind.Text:
                font.Draw(c.Text!, r, c.A, c.Align, c.Color);
                break;
            case DrawKind.Turn:
                Rlgl.PushMatrix();
                Rlgl.Translatef(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0);
                Rlgl.Rotatef(-c.A, 0, 0, 1);
                Rlgl.Translatef(-r.Width / 2f, -r.Height / 2f, 0);
                break;
            case DrawKind.Unturn:
                Rlgl.PopMatrix();
                break;
        }
    }

    /// <summary>Pictures made in code that have a place in the atlas (each placed when first drawn).</summary>
    public int PictureCount => pictures.Count;

    private AtlasRegion RegionOf(Picture picture)
    {
        if (pictures.TryGetValue(picture, out var region))
            return region;
        // A texel of the picture's own edge around it: filtered at its edge it looks clamped, not mixed with a neighbour.
        region = atlas.Add(picture.Pixels, picture.Width, picture.Height, 1, extrude: true);
        pictures[picture] = region;
        // The atlas holds it now; a picture that can paint itself again need not keep a copy.
        picture.ReleasePixels();
        return region;
    }

    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
