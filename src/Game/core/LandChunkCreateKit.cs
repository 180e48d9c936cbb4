using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// Owns the match's land chunks and the match-wide crop stock in kilograms; relays the hub's
/// broadcasts to every chunk's crop manager.
/// </summary>
public sealed class LandChunkCreateKit : Component
{
    public List<Element> chunkLists = new();
    public Element? slotPos;
    public bool isCreate;
    public int chunkNum;
    public int allChunkNum;
    public int maxChunkNum;
    public int chunkCropsNumber;
    public int reduceNumber;
    public List<CropType> allCorps = new();

    /// <summary>The match-wide kilograms: the hub's stock table.</summary>
    public Dictionary<CropType, int> newCropNumberMap => Stock.Kg;

    // Crop managers in chunkLists order, so the relays need no lookups.
    private readonly List<CropManager> chunks = new();

    /// <summary>The chunks' crop managers in creation order.</summary>
    public IReadOnlyList<CropManager> CropManagers => chunks;

    private MatchStock? stock;

    // The hub owns the stock; it is taken once the hub is found.
    private MatchStock Stock => stock ??= FindLive<RankManager>()?.stock ?? throw new InvalidOperationException("the land chunks need the match hub (RankManager) for their stock");

    protected override void OnFirstActive()
    {
        allCorps.Clear();
        allCorps.AddRange(CropCatalogue.Order);
        Stock.Reset();
        maxChunkNum = 6;
        chunkNum = 1;
        allChunkNum = 0;
        slotPos = TransformFindHelper.RequireTransformByName(Element, "SoltManager");
        if (slotPos != null)
            isCreate = true;
    }

    protected override void OnFrame()
    {
        if (!isCreate || chunkNum < 1 || slotPos == null)
            return;
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.landChunkPrefabPath, "tudiPrefabs");
        // The queue is left untouched here, so creation is tried again on the next frame.
        if (template == null)
            return;
        var chunk = Engine.Instantiate(template, slotPos);
        var manager = chunk.GetComponent<CropManager>();
        if (manager != null)
        {
            manager.parentTF = Element;
            chunks.Add(manager);
        }
        // Runs even without a crop manager, so chunkLists can be longer than chunks.
        chunkLists.Add(chunk);
        chunkNum -= 1;
        allChunkNum += 1;
    }

    public int AddCropsNumber(CropType _ty, int _num) => Stock.Store(_ty, _num);

    /// <summary>Removes sold kilograms from the stock, then from the chunks in creation order.</summary>
    public int ReduceCropsNumber(CropType _ty, int _num)
    {
        var left = Stock.Sell(_ty, _num, out var touched);
        for (var i = 0; i < touched && i < chunks.Count; i++)
            chunks[i].ShowStock(_ty);
        return left;
    }

    public void SetIsCreate(bool _isTure)
    {
        foreach (var c in chunks)
            c.SetTure(_isTure);
    }

    public void SetTime(float _num)
    {
        foreach (var c in chunks)
            c.SetTime(_num);
    }

    public void SetZaco(int _num)
    {
        foreach (var c in chunks)
            c.SetZacao(_num);
    }

    public void SetjichuNumber(int _num)
    {
        foreach (var c in chunks)
            c.SetjichuNumber(_num);
    }

    public void SetjiqibaseNumber(int _num)
    {
        foreach (var c in chunks)
            c.SetjiqibaseNumber(_num);
    }

    public void Jixiechudi()
    {
        foreach (var c in chunks)
            c.Jixiechudi();
    }

    public void AddYearMoney()
    {
        foreach (var c in chunks)
            c.AddYearMoney();
    }

    public void ChangeChunkCrop()
    {
        foreach (var c in chunks)
            c.CreateNextCrops();
    }

    public void AddChunk()
    {
        // Only queues the chunk; allChunkNum grows once OnFrame has built it.
        if (allChunkNum <= maxChunkNum)
            chunkNum += 1;
    }

    public void ChangeChunkMaxNumber()
    {
        // From the starting 6, three calls bring the limit to 9, and further calls change nothing.
        if (maxChunkNum <= 8)
            maxChunkNum += 1;
    }
}
