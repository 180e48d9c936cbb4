/*
 * Shows a window of ten rows over the match's message list, which the rank manager holds. The
 * wheel, drags, arrow keys and page buttons only move top; Refresh, run on opening and on each
 * frame while open, turns top into row texts, the count and the thumb's place. The message version
 * and top last drawn are remembered, so an unchanged view costs no redraw. OnFirstActive must run
 * first, since it finds the parts and hooks up the buttons.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The message history of the match (消息记录): every notice, toast and event so far, newest at the
/// top, each with its period and second. It scrolls by the wheel, a drag, the arrow buttons and
/// the ↑ ↓ keys; the clock goes on meanwhile.
/// </summary>
public sealed class MessageHistory : Component
{
    public const string panelName = "messageHistory";
    public const string openName = "historyBtn";
    public const string closeName = "btn_close";
    public const string newerName = "newerBtn";
    public const string olderName = "olderBtn";
    public const string listName = "list";
    public const string countName = "countTx";
    public const string emptyName = "emptyTx";
    public const string thumbName = "thumb";
    public const string emptyText = "本局还没有消息";
    /// <summary>
    /// The rows are looked up as children row0 to row9 of the list; a missing one is skipped when
    /// drawing.
    /// </summary>
    public const int rowCount = 10;
    public const int longLine = 32;
    public const int bigSize = 36;
    public const int smallSize = 36;

    public RankManager? rm;
    public Element? matchRoot;
    public MessageScroll? scroll;

    /// <summary>Lines scrolled away from the newest: 0 shows the latest at the top.</summary>
    public int top;

    private readonly TextLabel?[] whenTx = new TextLabel?[rowCount];
    private readonly TextLabel?[] wordsTx = new TextLabel?[rowCount];
    private readonly Element?[] rows = new Element?[rowCount];
    private TextLabel? countTx;
    private Element? emptyTF;
    private Element? thumb;
    /// <summary>
    /// The thumb's starting Y, taken as the upper end of its travel; its parent's height is the
    /// length of the track.
    /// </summary>
    private float trackY;
    private float trackHeight;
    private int shownVersion = -1;
    private int shownTop = -1;
    /// <summary>
    /// Line count at the last redraw, from which Refresh tells how many lines have arrived since.
    /// </summary>
    private int shownCount;

    protected override void OnFirstActive()
    {
        rm = FindLive<RankManager>();
        matchRoot = rm?.Element;
        TransformFindHelper.FindComponentByName<Button>(matchRoot, openName)?.AddClickHandler(Open);
        TransformFindHelper.RequireComponentByName<Button>(Element, closeName)?.AddClickHandler(Close);
        newerBtn = TransformFindHelper.RequireComponentByName<Button>(Element, newerName);
        // A page is nine lines, one less than the rows, so one line stays in view from page to
        // page.
        newerBtn.AddClickHandler(() => Scroll(-(rowCount - 1)));
        olderBtn = TransformFindHelper.RequireComponentByName<Button>(Element, olderName);
        olderBtn.AddClickHandler(() => Scroll(rowCount - 1));
        var list = TransformFindHelper.RequireTransformByName(Element, listName);
        scroll = list?.GetComponent<MessageScroll>();
        for (var i = 0; i < rowCount; i++)
        {
            rows[i] = list?.Child("row" + i);
            whenTx[i] = rows[i]?.Child("whenTx")?.GetComponent<TextLabel>();
            wordsTx[i] = rows[i]?.Child("wordsTx")?.GetComponent<TextLabel>();
        }
        countTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, countName);
        emptyTF = TransformFindHelper.RequireTransformByName(Element, emptyName);
        thumb = TransformFindHelper.RequireTransformByName(Element, thumbName);
        if (thumb.Parent is { } track)
        {
            trackY = thumb.Y;
            trackHeight = track.Height;
        }
    }

    /// <summary>
    /// Being open is judged by the parent alone, so closing must leave the element under some other
    /// parent than the match root.
    /// </summary>
    public bool IsOpen => matchRoot != null && Element.Parent == matchRoot;

    public void Open()
    {
        FindLive<Music2>()?.Plays();
        if (matchRoot == null)
            return;
        top = 0;
        // Forgetting the drawn version makes the Refresh below redraw even if no message came
        // while the panel was closed.
        shownVersion = -1;
        Element.SetParent(matchRoot);
        Refresh();
    }

    public void Close()
    {
        FindLive<Music2>()?.Plays();
        HideParent.Hide(Engine, Element);
    }

    /// <summary>Moves the view by <paramref name="lines"/>: positive towards older lines.</summary>
    public void Scroll(int lines) => top = Math.Clamp(top + lines, 0, MaxTop());

    /// <summary>
    /// The largest top that still fills the rows: 25 lines give 15, while ten or fewer, or no rank
    /// manager, give 0.
    /// </summary>
    private int MaxTop() => Math.Max(0, (rm?.messages.Count ?? 0) - rowCount);

    protected override void OnFrame()
    {
        if (!IsOpen || rm == null)
            return;
        if (scroll != null && scroll.pending != 0)
            Scroll(scroll.Take());
        var keys = Engine.Keyboard;
        if (keys.WentDown(Key.Up))
            Scroll(-1);
        if (keys.WentDown(Key.Down))
            Scroll(1);
        // Refresh may shift top for new messages, so the buttons' reasons are worked out after it.
        Refresh();
        newerBtn.DisabledReason = top <= 0 ? newestReason : null;
        olderBtn.DisabledReason = top >= MaxTop() ? oldestReason : null;
    }

    // Why a page button would not move the list.
    public const string newestReason = "已是最新的消息";
    public const string oldestReason = "已是最早的消息";

    private Button newerBtn = null!;
    private Button olderBtn = null!;

    private void Refresh()
    {
        if (rm == null)
            return;
        var messages = rm.messages;
        // New lines while the player reads older ones keep those in view.
        if (messages.Version != shownVersion && top > 0 && messages.Count > shownCount)
            top += messages.Count - shownCount;
        // With top 5 of 30 lines, two arrivals make top 7, and row 0 still shows index 24. The
        // clamp then keeps top in range whatever the count has become.
        top = Math.Clamp(top, 0, MaxTop());
        if (messages.Version == shownVersion && top == shownTop)
            return;
        shownVersion = messages.Version;
        shownTop = top;
        shownCount = messages.Count;
        var lines = messages.Lines;
        for (var i = 0; i < rowCount; i++)
        {
            // Lines are stored oldest first, so rows count back from the end: with 25 lines and
            // top 3, row 0 shows index 21. A negative index means no line is left, and the row is
            // hidden.
            var index = lines.Count - 1 - top - i;
            var has = index >= 0;
            rows[i]?.SetActive(has);
            if (!has)
                continue;
            var line = lines[index];
            if (whenTx[i] != null)
                whenTx[i]!.Text = MatchMessages.When(line);
            if (wordsTx[i] is { } words)
            {
                words.Text = MatchMessages.Words(line);
                // A long line wraps onto a second line of its row.
                words.FontSize = words.Text.Length > longLine ? smallSize : bigSize;
            }
        }
        emptyTF?.SetActive(lines.Count == 0);
        countTx?.ShowNumber(lines.Count, "共 ", " 条 · 最新的在最上面");
        ShowThumb(lines.Count);
    }

    /// <summary>
    /// Sizes the thumb by the share of lines in view, at least 24 high, and places it by how far
    /// top is towards MaxTop. On a 400-high track with 40 lines and top 15, it is 100 high and sits
    /// 150 below its start.
    /// </summary>
    private void ShowThumb(int count)
    {
        if (thumb == null || trackHeight <= 0)
            return;
        var share = count <= rowCount ? 1f : rowCount / (float)count;
        var h = MathF.Max(24, trackHeight * share);
        var maxTop = MaxTop();
        // With nothing to scroll MaxTop is 0, and the division is avoided.
        var along = maxTop == 0 ? 0f : top / (float)maxTop;
        thumb.Height = h;
        thumb.Y = trackY + (trackHeight - h) * along;
    }
}
