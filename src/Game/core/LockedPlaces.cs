using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The board's places without a chunk, drawn as quiet fallow fields: the next one to open says how
/// it opens, and the places past the chunk cap say that the cap must be raised first.
/// </summary>
public sealed class LockedPlaces : Component
{
    public const int placeCount = 10;
    public const string slotPrefix = "slot";
    public const string hintName = "how";
    public const string openText = "在实验室「生态农业」\n研究「土地扩建」开垦";
    public const string cappedText = "先在「生态农业」研究\n「改善土壤」提高上限";

    public static readonly Rgba nextOutline = new(1f, 0.97f, 0.88f, 0.55f);

    public LandChunkCreateKit? kit;

    private readonly TextLabel?[] hints = new TextLabel?[placeCount];
    private readonly Image?[] fields = new Image?[placeCount];
    private int shownChunks = -1;
    private int shownCap = -1;

    protected override void OnFirstActive()
    {
        kit = GetComponent<LandChunkCreateKit>();
        for (var i = 0; i < placeCount; i++)
        {
            var slot = Element.Child(slotPrefix + i);
            fields[i] = slot?.GetComponent<Image>();
            hints[i] = slot?.Child(hintName)?.GetComponent<TextLabel>();
        }
        Show();
    }

    protected override void OnFrame() => Show();

    /// <summary>The most chunks the kit can hold now: it asks for one more while it has at most the cap.</summary>
    public static int MostChunks(LandChunkCreateKit kit) => Math.Min(placeCount, kit.maxChunkNum + 1);

    /// <summary>The hint of a place: none where a chunk lies or is on its way, else how it opens.</summary>
    public static string? HintOf(int place, int chunks, int most) =>
        place < chunks ? null : place < most ? openText : cappedText;

    private void Show()
    {
        if (kit == null)
            return;
        // Chunks made and chunks asked for and not made yet both have their place.
        var chunks = kit.allChunkNum + Math.Max(0, kit.chunkNum);
        var most = MostChunks(kit);
        if (chunks == shownChunks && most == shownCap)
            return;
        shownChunks = chunks;
        shownCap = most;
        for (var i = 0; i < placeCount; i++)
        {
            if (hints[i] is { } hint)
                hint.Text = HintOf(i, chunks, most) ?? "";
            if (fields[i] is { } field)
                field.OutlineWidth = i == chunks && i < most ? 3 : 0;
        }
    }
}
