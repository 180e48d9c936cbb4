using FarmLease.Game.Art;
using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The profile screen: number, gold, rank score, tier title and image.</summary>
public static class MyHomeScene
{
    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        PlayerElements.Stores(canvas, gold: true, duan: true, id: true);
        var card = UiKit.Card(canvas, "myhomePanel", 360, 150, 1200, 720).With<MyhomeManager>();
        UiKit.Text(card, "title", "个人中心", 0, 36, 1200, 90, 66, Palette.Ink);
        UiKit.TextButton(card, "close_btn", "返回", 1010, 36, 160, 84, Palette.ButtonGreen, 36);

        var tier = UiKit.Card(card, "tierCard", 60, 160, 460, 500, Palette.Cream);
        PlayerElements.TierImages(tier, 110, 30, 240);
        UiKit.Text(tier, "nameTx", "无畏白银 Ⅲ", 0, 300, 460, 70, 50, Palette.Ink);
        UiKit.Text(tier, "numTx", "(0)", 0, 380, 460, 60, 36, Palette.InkSoft);

        var info = UiKit.Card(card, "infoCard", 580, 160, 560, 500, Palette.Cream);
        Row(info, "idRow", "玩家编号", "idTx", 60);
        Row(info, "goldRow", "金币", "goldTx", 200);
        UiKit.Text(info, "hint", "排位赛胜利可获得积分与金币", 0, 380, 560, 60, 30, Palette.InkSoft);
        UiKit.PanelRoot(canvas);
        UiKit.HiddenHolder(canvas);
    }

    private static void Row(Element parent, string name, string caption, string valueName, float y)
    {
        var row = parent.NewChild(name).At(40, y, 480, 110).Image(Palette.Paper, ImageShape.Rounded, 20f);
        UiKit.Text(row, "caption", caption, 24, 0, 200, 110, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(row, valueName, "0", 220, 0, 236, 110, 50, Palette.Ink, TextAlign.Right);
    }
}
