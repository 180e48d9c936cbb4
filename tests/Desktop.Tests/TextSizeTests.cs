/*
 * Starts every registered scene without a window, adds an instance of every template, and checks
 * each label's font size at the default window's scale. Offenders from all scenes are gathered
 * first, so one failure lists them all.
 */
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Desktop.Tests;

/// <summary>Every text of every screen and template stays readable in the default window.</summary>
public sealed class TextSizeTests
{
    private const float SmallestPixels = 14;

    [Fact]
    public void No_text_of_any_screen_or_template_is_under_14_pixels_tall_in_the_default_window()
    {
        // Converts canvas units to window pixels by height. At a scale of 0.5, for example, a font
        // would need size 28 to reach 14 pixels.
        var scale = (float)DesktopHost.DefaultHeight / GameEngine.CanvasHeight;
        // Sorted, and identical entries merge, so a template label found in several scenes is
        // listed once.
        var small = new SortedSet<string>();
        foreach (var scene in SceneFlow.SceneNames)
        {
            using var host = new HeadlessHost(SceneFlow.Register);
            host.Start(scene);
            host.RunFrames(3);
            var root = host.Engine.CurrentScene!.Root;
            // Templates are placed under the scene root so that the walk below reaches them too.
            var holder = root.NewChild("templates");
            foreach (var path in host.Engine.Templates.Paths)
                host.Engine.Instantiate(host.Engine.Templates.Find(path)!, holder);
            // Gives the new instances a frame to run before their labels are read.
            host.RunFrames(1);
            foreach (var e in root.SelfAndDescendants().Concat(host.Engine.SurvivorsRoot.SelfAndDescendants()))
            {
                if (e.GetComponent<TextLabel>() is { } label && label.FontSize * scale < SmallestPixels)
                    small.Add($"{e.Name} ({label.FontSize}) \"{label.Text}\" under {e.Parent?.Name}");
            }
        }
        Assert.True(small.Count == 0, "too small at " + DesktopHost.DefaultWidth + "×" + DesktopHost.DefaultHeight + ": " + string.Join("; ", small));
    }
}
