/*
 * Builds the match's settings panel under the hidden holder and hands its controls to the
 * SetManager on the panel's root. Volume makes each slider on top of PanelFrame.Slider and sets
 * its starting value.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The settings panel of the match: music and effects volumes, continue, and ending the match.</summary>
public static class RankSceneSettings
{
    public const string panelName = "setPanel";

    public static void Build(Element hiddenHolder)
    {
        var panel = hiddenHolder.NewChild(panelName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade)
            .With<SetManager>();
        const float w = 900, h = 680;
        var card = UiKit.Card(panel, "card", (UiKit.CanvasWidth - w) / 2, (UiKit.CanvasHeight - h) / 2, w, h);
        card.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        card.GetComponent<Image>()!.OutlineWidth = 6;
        UiKit.Text(card, "title", "设置", 0, 30, w, 90, 66, Palette.Ink);
        UiKit.Text(card, "pause", "时钟已暂停", 0, 116, w, 40, 36, Palette.InkSoft);
        var music = Volume(card, "yinyueSlider", "音乐", 190, SceneSounds.musicVolume);
        var sound = Volume(card, "yinxiaoSlider", "音效", 320, SceneSounds.clickVolume);
        var go = UiKit.TextButton(card, "jixuTx", "继续游戏", 110, 470, 320, 96, Palette.ButtonGreen, 40);
        var end = UiKit.TextButton(card, "reTurnTx", "结束比赛", 470, 470, 320, 96, Palette.ButtonOrange, 40);
        UiKit.Text(card, "returnHint", "结束比赛将按当前资金结算", 470, 580, 320, 40, 36, Palette.InkSoft);
        // Comes last because it needs both sliders and both buttons to exist; the sliders already
        // stand at their starting volumes by then.
        panel.GetComponent<SetManager>()!.Attach(new SettingsParts(music, sound, go.GetComponent<Button>()!, end.GetComponent<Button>()!));
    }

    /// <summary>
    /// The slider's end labels reach down to y + 104, so the music row at 190 ends at 294, clear of
    /// the effects row at 320. Start is expected between 0 and 1, the slider's range.
    /// </summary>
    private static Slider Volume(Element card, string name, string caption, float y, float start)
    {
        UiKit.Text(card, name + "Caption", caption, 80, y, 160, 70, 50, Palette.Ink, TextAlign.Left);
        var slider = PanelFrame.Slider(card, name, 250, y + 8, 560, "100%").GetComponent<Slider>()!;
        slider.Value = start;
        return slider;
    }
}
