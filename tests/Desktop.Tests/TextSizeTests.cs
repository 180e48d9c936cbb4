using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>Every text of every screen and template stays readable in the default window and fits its box.</summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// A label's font size is its line's height, ascent to descent, which for the game's CJK face
    /// is about 1.45 times a character's width: 35 canvas pixels give characters 24 pixels wide,
    /// 16 pixels in the default window.
    /// </summary>
    private const int SmallestFontSize = 35;

    private const float SmallestCharacterPixels = 16;

    /// <summary>Puts every template up in the current scene and returns the labels of the scene, the templates and the survivors.</summary>
    private static List<Element> LabelsWithTemplates(GameEngine engine, Action runFrame)
    {
        var root = engine.CurrentScene!.Root;
        var holder = root.NewChild("templates");
        foreach (var path in engine.Templates.Paths)
            engine.Instantiate(engine.Templates.Find(path)!, holder);
        runFrame();
        return root.SelfAndDescendants().Concat(engine.SurvivorsRoot.SelfAndDescendants())
            .Where(e => e.GetComponent<TextLabel>() != null).ToList();
    }

    private static string Describe(Element e, TextLabel label) =>
        $"{e.Name} ({label.FontSize}) \"{label.Text}\" under {e.Parent?.Name}";

    [Fact]
    public void No_text_of_any_screen_or_template_is_under_the_smallest_size()
    {
        var small = new SortedSet<string>();
        foreach (var scene in SceneFlow.SceneNames)
        {
            using var host = new HeadlessHost(SceneFlow.Register);
            host.Start(scene);
            host.RunFrames(3);
            foreach (var e in LabelsWithTemplates(host.Engine, () => host.RunFrames(1)))
            {
                var label = e.GetComponent<TextLabel>()!;
                if (label.FontSize < SmallestFontSize)
                    small.Add(Describe(e, label));
            }
        }
        Assert.True(small.Count == 0, "under " + SmallestFontSize + ": " + string.Join("; ", small));
    }

    [WindowFact]
    public void At_the_smallest_size_a_character_is_16_pixels_in_the_default_window_and_every_text_fits_its_box()
    {
        WindowThread.Run(host =>
        {
            Raylib.SetWindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
            var scale = (float)DesktopHost.DefaultHeight / GameEngine.CanvasHeight;
            Assert.InRange(host.Font.Measure("中", SmallestFontSize).X * scale, SmallestCharacterPixels, SmallestCharacterPixels + 1);
            var over = new SortedSet<string>();
            foreach (var scene in SceneFlow.SceneNames)
            {
                host.Start(scene);
                for (var i = 0; i < 3; i++)
                    host.RunFrame(1f / 60f);
                var labels = LabelsWithTemplates(host.Engine, () => host.RunFrame(1f / 60f));
                // Characters no text drew yet are made now, so the second pass measures them all.
                for (var pass = 0; pass < 2; pass++)
                {
                    foreach (var e in labels)
                    {
                        var label = e.GetComponent<TextLabel>()!;
                        if (label.Text.Length == 0 || pass == 0)
                        {
                            host.Font.Measure(label.Text, label.FontSize);
                            continue;
                        }
                        var text = label.Wrap ? host.Font.Wrap(label.Text, e.Width, label.FontSize) : label.Text;
                        var size = host.Font.Measure(text, label.FontSize);
                        if (size.X > e.Width + 1 || size.Y > e.Height + 1)
                            over.Add($"{scene}: {Describe(e, label)} is {size.X:0}×{size.Y:0} in {e.Width:0}×{e.Height:0}");
                    }
                    host.Font.Refresh();
                }
            }
            Assert.True(over.Count == 0, "too big for the box: " + string.Join("\n", over));
        });
    }
}
