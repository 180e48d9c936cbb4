/*
 * Builds the message history as one tree under the holder it is given: a full-canvas shade with
 * MessageHistory, a centred card, the list with MessageScroll, a scroll track and the foot
 * buttons. The rows are a fixed set created once, with empty texts. Row count and most child names
 * come from MessageHistory, so layout and component share them.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The message history's panel: ten rows of period, second and words, a scroll track and the arrows.</summary>
public static class MessageHistoryPanel
{
    private const float W = 1400, H = 1040;
    /// <summary>
    /// RowHeight drives the row step, the list, the track and the foot. With ten rows the foot ends
    /// at 120 + 800 + 24 + 76 = 1020 of the card's 1040, so a RowHeight of 82 would already reach
    /// the edge.
    /// </summary>
    private const float ListY = 120, RowHeight = 80, ListWidth = 1250;
    private static readonly Rgba OddRow = Rgba.Bytes(236, 222, 190);

    public static void Build(Element hiddenHolder)
    {
        var panel = hiddenHolder.NewChild(MessageHistory.panelName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight)
            .Image(Palette.Shade).With<MessageHistory>();
        var card = UiKit.Card(panel, "card", (UiKit.CanvasWidth - W) / 2, (UiKit.CanvasHeight - H) / 2, W, H);
        card.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        card.GetComponent<Image>()!.OutlineWidth = 6;
        UiKit.Text(card, "title", "消息记录", 40, 24, 400, 80, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(card, MessageHistory.countName, "", 440, 24, 820, 80, 36, Palette.InkSoft, TextAlign.Right);
        PanelFrame.CloseButton(card, MessageHistory.closeName);

        // The scroll's line height must equal the row step, hence the shared constant.
        var list = card.NewChild(MessageHistory.listName).At(40, ListY, ListWidth, MessageHistory.rowCount * RowHeight)
            .With<MessageScroll>(s => s.lineHeight = RowHeight);
        for (var i = 0; i < MessageHistory.rowCount; i++)
        {
            // Rows step by the full height but are 4 shorter, which leaves the gap: row 3 covers y
            // 240 to 316.
            var row = list.NewChild("row" + i).At(0, i * RowHeight, ListWidth, RowHeight - 4)
                .Image(i % 2 == 0 ? Palette.Cream : OddRow, ImageShape.Rounded, 12);
            row.GetComponent<Image>()!.RaycastTarget = false;
            UiKit.Text(row, "whenTx", "", 16, 0, 240, RowHeight - 4, 36, Palette.InkSoft, TextAlign.Left);
            UiKit.Text(row, "wordsTx", "", 260, 0, ListWidth - 276, RowHeight - 4, MessageHistory.bigSize, Palette.Ink, TextAlign.Left)
                .GetComponent<TextLabel>()!.Wrap = true;
        }
        // Added after the rows, so it lies over the first two of them.
        UiKit.Text(list, MessageHistory.emptyName, MessageHistory.emptyText, 0, 0, ListWidth, 2 * RowHeight, 36, Palette.InkSoft);

        var track = card.NewChild("track").At(40 + ListWidth + 30, ListY, 24, MessageHistory.rowCount * RowHeight)
            .Image(Palette.WoodDark.WithAlpha(0.3f), ImageShape.Rounded, 12);
        track.GetComponent<Image>()!.RaycastTarget = false;
        // A child of the track, so its y counts from the track's top; at 120 high it has 680 of
        // 800 left to travel.
        track.NewChild(MessageHistory.thumbName).At(0, 0, 24, 120).Image(Palette.WoodDark, ImageShape.Rounded, 12)
            .GetComponent<Image>()!.RaycastTarget = false;

        const float footY = ListY + MessageHistory.rowCount * RowHeight + 24;
        UiKit.TextButton(card, MessageHistory.newerName, "▲ 较新", 40, footY, 220, 76, Palette.ButtonBlue, 36)
            .With<Tooltip>(t => t.text = "向上翻（↑ 或滚轮）");
        UiKit.TextButton(card, MessageHistory.olderName, "▼ 较早", 280, footY, 220, 76, Palette.ButtonBlue, 36)
            .With<Tooltip>(t => t.text = "向下翻（↓ 或滚轮）");
        UiKit.Text(card, "hint", "通知与事件都记在这里，带所在租期和秒数；Esc 或 J 关闭", 520, footY, 840, 76, 36, Palette.InkSoft,
            TextAlign.Right);
    }
}
