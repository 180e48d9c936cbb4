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
    public Dictionary<CropType, int> newCropNumberMap = new();

    // Crop managers in chunkLists order, so the relays need no lookups.
    private readonly List<CropManager> chunks = new();

    /// <summary>The chunks' crop managers in creation order.</summary>
    public IReadOnlyList<CropManager> CropManagers => chunks;

    protected override void OnFirstActive()
    {
        allCorps.Clear();
        allCorps.AddRange(CropCatalogue.Order);
        foreach (var ty in allCorps)
            newCropNumberMap[ty] = 0;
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
        if (template == null)
            return;
        var chunk = Engine.Instantiate(template, slotPos);
        var manager = chunk.GetComponent<CropManager>();
        if (manager != null)
        {
            manager.parentTF = Element;
            chunks.Add(manager);
        }
        chunkLists.Add(chunk);
        chunkNum -= 1;
        allChunkNum += 1;
    }

    public int AddCropsNumber(CropType _ty, int _num)
    {
        if (!newCropNumberMap.TryGetValue(_ty, out var stock))
            return 0;
        stock = Math.Max(0, stock + _num);
        newCropNumberMap[_ty] = stock;
        return stock;
    }

    /// <summary>Removes sold kilograms from the stock, then from the chunks in creation order.</summary>
    public int ReduceCropsNumber(CropType _ty, int _num)
    {
        if (!newCropNumberMap.TryGetValue(_ty, out var stock))
            return 0;
        stock = Math.Max(0, stock - _num);
        newCropNumberMap[_ty] = stock;
        var r = _num;
        foreach (var chunk in chunks)
        {
            var a = chunk.newCropNumberMap.GetValueOrDefault(_ty);
            if (r <= a)
            {
                chunk.ReduceMyNewCrops(_ty, r);
                chunk.ReduceLandCrop(_ty, r);
                return 0;
            }
            chunk.ReduceMyNewCrops(_ty, a);
            r -= a;
        }
        return newCropNumberMap[_ty];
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
        if (allChunkNum <= maxChunkNum)
            chunkNum += 1;
    }

    public void ChangeChunkMaxNumber()
    {
        if (maxChunkNum <= 8)
            maxChunkNum += 1;
    }
}
