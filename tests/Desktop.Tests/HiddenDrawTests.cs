using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;
using Raylib_cs;
using Image = FarmLease.Platform.Engine.Image;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// What a panel hides is left out of the frame, and the picture is the very same as with every
/// draw made: each screen is drawn twice from one state, once leaving out and once drawing all.
/// </summary>
public sealed class HiddenDrawTests
{
    /// <summary>The same state drawn both ways; returns the draws left out and the draws made.</summary>
    private static (int Hidden, int Made) DrawBothWays(DesktopHost host, string name)
    {
        var dir = TempFolder.Create("farmlease-hidden");
        var withCovers = Path.Combine(dir, name + "-left-out.png");
        var everything = Path.Combine(dir, name + "-all.png");
        try
        {
            Assert.True(host.SavePicture(host.Engine, withCovers), host.ScreenshotError);
            var counts = (host.Renderer.HiddenDraws, host.Renderer.Draws);
            host.Renderer.LeaveOutHidden = false;
            Assert.True(host.SavePicture(host.Engine, everything), host.ScreenshotError);
            Assert.Equal(0, host.Renderer.HiddenDraws);
            Assert.Equal(counts.Draws + counts.HiddenDraws, host.Renderer.Draws);
            var a = ScreenPicture.Load(withCovers);
            var b = ScreenPicture.Load(everything);
            var differ = 0;
            for (var y = 0; y < a.Height; y++)
            {
                for (var x = 0; x < a.Width; x++)
                {
                    if (!a.At(x, y).Equals(b.At(x, y)))
                        differ++;
                }
            }
            Assert.True(differ == 0, $"{name}: {differ} pixels differ when hidden draws are left out");
            return counts;
        }
        finally
        {
            host.Renderer.LeaveOutHidden = true;
        }
    }

    public static TheoryData<string> Screens => ["market", "lab", "result", "video", "doublePrize", "farm"];

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void A_panel_hides_what_lies_under_it_and_the_picture_stays_the_same(string screen)
    {
        WindowThread.Run(host =>
        {
            Raylib.SetWindowSize(1920, 1080);
            host.Engine.Random.Reseed(4);
            host.Start(SceneName.rankSceneName);
            var engine = host.Engine;
            Element Find(string n) => TransformFindHelper.FindTransformByName(engine.CurrentScene!.Root, n)
                ?? throw new InvalidOperationException("no " + n);
            void Run(int frames)
            {
                for (var i = 0; i < frames; i++)
                    host.RunFrame(1f / 60f);
            }
            Run(2);
            if (screen != "video")
                HideParent.Hide(engine, Find(RankSceneLease.panelName));
            // A full farm: ten chunks of land behind the panel.
            Run(3);
            var hub = engine.FindLive<RankManager>()!;
            for (var i = 0; i < 3; i++)
                hub.AddChunkMax();
            for (var i = 0; i < 9; i++)
            {
                hub.AddChunkLand();
                Run(1);
            }
            switch (screen)
            {
                case "market":
                    MatchScreenshot.Press(Find, MarketBoard.openName);
                    break;
                case "lab":
                    MatchScreenshot.Press(Find, LabDoor.openName);
                    break;
                case "result":
                    hub.AddGold(2500000);
                    hub.Shengli();
                    break;
                case "video":
                    // The lease panel's video offer, once a video has loaded.
                    for (var i = 0; i < 600 && !Find("3btn").GetComponent<Button>()!.Interactable; i++)
                        Run(1);
                    Run(200);
                    MatchScreenshot.Press(Find, "3btn");
                    break;
                case "doublePrize":
                    engine.FindLive<TwoPrizeManager>()!.ShowOffer(3000000, TwoPrizeManager.prizePrefix);
                    break;
            }
            Run(20);
            if (screen == "video")
                Assert.NotNull(VideoService.For(engine).Showing);
            var (hidden, made) = DrawBothWays(host, screen);
            // The full panels hide most of what is behind them.
            if (screen is not ("doublePrize" or "farm"))
                Assert.True(hidden > made / 2, $"{screen}: only {hidden} of {hidden + made} draws left out");
            // The video lives beside the scenes: it goes, so the next test's window is clear of it.
            if (VideoService.For(engine).Showing is { } video)
            {
                for (var i = 0; i < 1200 && !video.Finished; i++)
                    Run(1);
                video.Close();
                Run(2);
            }
        });
    }

    /// <summary>
    /// Draws that reach past their rectangle, or are drawn under a turn, next to and under covers:
    /// a long text, a rounded outline, a slider's handle, a pressed button, a see-through cover.
    /// </summary>
    private static void BuildEdges(Element root)
    {
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080).Image(Rgba.White);
        canvas.NewChild("longText").At(1300, 200, 40, 60).Label("一段比它的框长得多的文字", 40, Rgba.Black, TextAlign.Left);
        var outline = canvas.NewChild("outlined").At(625, 320, 120, 80).Image(Rgba.Bytes(90, 160, 90), ImageShape.Rounded, 20).GetComponent<Image>()!;
        outline.OutlineWidth = 12;
        outline.OutlineColor = Rgba.Bytes(20, 20, 120);
        var slider = canvas.NewChild("slider").At(620, 460, 300, 60);
        slider.AddComponent<Slider>().Value = 0f;
        var turned = canvas.NewChild("turned").At(900, 400, 300, 60).Image(Rgba.Bytes(200, 80, 80));
        turned.Rotation = 30f;
        canvas.NewChild("inside").At(700, 700, 200, 100).Image(Rgba.Bytes(250, 180, 20)).Label("被盖住", 30, Rgba.Black);
        canvas.NewChild("button").At(1000, 700, 200, 80).Image(Rgba.Bytes(60, 140, 60)).Button();
        // The cover's corners take 16 from each side: the text, the outline and the handle reach past it.
        canvas.NewChild("cover").At(600, 150, 800, 700).Image(Rgba.Bytes(240, 230, 200), ImageShape.Rounded, 40);
        canvas.NewChild("glass").At(1400, 150, 400, 700).Image(new Rgba(0.2f, 0.2f, 0.8f, 0.99f));
        canvas.NewChild("underGlass").At(1450, 200, 100, 100).Image(Rgba.Bytes(20, 200, 20));
        canvas.NewChild("glass2").At(1400, 150, 400, 700).Image(new Rgba(0.2f, 0.2f, 0.8f, 0.5f));
    }

    [WindowFact]
    public void Draws_that_reach_out_of_a_cover_or_lie_under_see_through_panels_are_still_made()
    {
        WindowThread.Run(host =>
        {
            Raylib.SetWindowSize(1920, 1080);
            host.Engine.Scenes.Register(nameof(BuildEdges), BuildEdges);
            host.Start(nameof(BuildEdges));
            host.RunFrame(1f / 60f);
            host.RunFrame(1f / 60f);
            var (hidden, _) = DrawBothWays(host, "edges");
            // Only the box wholly inside, its label and the button: the rest reaches out or is turned.
            Assert.Equal(3, hidden);
        });
    }
}
