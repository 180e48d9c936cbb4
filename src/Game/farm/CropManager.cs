/*
 * Keeps one chunk's land as a row of plots and passes match settings down to them. The first
 * activation adds the starting land, makes the first plot and loads the crop; after that each
 * frame compares ylNum with the plots present and adds or resizes them. The plots share
 * newCropNumberMap, the chunk's tally inside the match stock, and sales draw it down through the
 * Reduce methods. A choice in the crop panel only sets nextCropType, and CreateNextCrops makes it
 * current. OnCreate has to run first, because it finds the stock, the tally and the elements the
 * other methods use.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// One land chunk: lays its land out in plots of up to 30 mu, relays the match settings to
/// them, keeps the chunk's crop counts and switches the crop at every period close.
/// </summary>
public sealed class CropManager : MonoSingleton<CropManager>
{
    public const int plotMu = MatchRules.plotMu;
    public const int maxMu = MatchRules.maxMu;
    public const int startMu = MatchRules.startMu;

    public CropType currentCropType = CropType.pumpkin;
    public Button? ylBtn;
    public TextLabel? ylNumberTX;
    /// <summary>
    /// Land in mu: 0 until the first activation adds startMu, and held to maxMu whenever
    /// SetYlnumber adds more.
    /// </summary>
    public int ylNum;
    public Button? unitBtn;
    public List<Element> landLists = new();
    public Element? slotPos;
    public TextLabel? allCorpTx;
    /// <summary>
    /// Counts the plot elements made, including one without a LandBase, so it can exceed
    /// lands.Count.
    /// </summary>
    public int numberLand;
    public List<Element> cropLists = new();
    public Button? btnCrops;
    public Element? cropsTF;
    /// <summary>
    /// Stays equal to currentCropType until another crop is chosen; NextCropBadge shows its badge
    /// while the two differ.
    /// </summary>
    public CropType nextCropType = CropType.pumpkin;
    public Button? btnLandAdd;
    /// <summary>This chunk's tally in the match stock.</summary>
    public Dictionary<CropType, int> newCropNumberMap { get; private set; } = new();
    public List<CropType> cropMapLists = new();
    public Element? parentTF;
    public Element? rmTF;
    public RankManager? rm;
    public Music2? m2;

    /// <summary>The match stock this chunk's tally lives in: the hub's.</summary>
    public MatchStock stock { get; private set; } = new();

    // Plot components in landLists order, so the relays need no lookups.
    private readonly List<LandBase> lands = new();
    /// <summary>
    /// Last mu value written to the label; the starting value can't match a real amount, so the
    /// first ShowMu writes.
    /// </summary>
    private int shownMu = int.MinValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        cropMapLists.Clear();
        cropMapLists.AddRange(CropCatalogue.Order);
        ylNum = 0;
        currentCropType = nextCropType = CropType.pumpkin;
        m2 = FindLive<Music2>();
        rm = FindLive<RankManager>();
        if (rm != null)
            stock = rm.stock;
        // Taken only after the hub's stock has replaced the default one, so that the tally is
        // created by the stock that later updates it.
        newCropNumberMap = stock.NewChunk();
        rmTF = rm?.Element;
        var mushu = TransformFindHelper.RequireTransformByName(Element, "btn_mushu");
        ylBtn = mushu?.GetComponent<Button>();
        ylNumberTX = mushu?.Child("nowNum")?.GetComponent<TextLabel>();
        var dunshu = TransformFindHelper.RequireTransformByName(Element, "btn_dunshu");
        unitBtn = dunshu?.GetComponent<Button>();
        allCorpTx = dunshu?.Child("nowNum")?.GetComponent<TextLabel>();
        slotPos = TransformFindHelper.RequireTransformByName(Element, "paneGroup");
        cropsTF = TransformFindHelper.RequireTransformByName(Element, "btn_crops");
        btnCrops = cropsTF.GetComponent<Button>();
        btnCrops?.AddClickHandler(OnSelectCropsClick);
        btnLandAdd = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_lands");
        btnLandAdd.AddClickHandler(OnLandADDClick);
        if (allCorpTx != null)
            allCorpTx.Text = "0 千克";
    }

    protected override void OnFirstActive()
    {
        // Added rather than assigned, so land granted before the first activation is kept.
        ylNum += startMu;
        CreateLand();
        ControlCreateLand();
        SetCrop(currentCropType);
    }

    protected override void OnFrame() => ControlCreateLand();

    /// <summary>Adds bought land; the chunk never holds more than 180 mu.</summary>
    public void SetYlnumber(int num)
    {
        if (num <= 0)
            return;
        // At 170 mu a purchase of 30 gives 180, not 200. The label changes at once, while the
        // plots follow from the next frame on.
        ylNum = Math.Min(ylNum + num, maxMu);
        ShowMu();
    }

    public int GetNowLandNumber() => ylNum;

    public int GetNum() => newCropNumberMap.TryGetValue(currentCropType, out var n) ? n : 0;

    public void SetCurrentCropType(CropType ty) => currentCropType = ty;

    public void SetNextCrop(CropType ty) => nextCropType = ty;

    /// <summary>Period close: every plot switches to the crop chosen for the next period.</summary>
    public void CreateNextCrops()
    {
        foreach (var land in lands)
            land.SetCrops(nextCropType);
        // Set before ChangeCrop, because LoadCrop hands currentCropType to the plots and reads the
        // label's count by it. nextCropType is left alone, so the same crop carries on if nothing
        // new is chosen.
        currentCropType = nextCropType;
        ChangeCrop(nextCropType);
    }

    public void SetCrop(CropType ty) => LoadCrop(CropCatalogue.TemplateName(ty));

    public void ChangeCrop(CropType ty)
    {
        // The list is empty if no crop model was loaded earlier, for instance when its template
        // was missing.
        if (cropLists.Count > 0)
        {
            cropLists[0].Destroy();
            cropLists.RemoveAt(0);
        }
        SetCrop(ty);
    }

    /// <summary>
    /// Adds the crop's model to the crop button, then gives the plots their type and base number.
    /// Without a name, template or button element it returns early, leaving plots and label
    /// untouched.
    /// </summary>
    private void LoadCrop(string? name)
    {
        if (name == null)
            return;
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.showCropsPrefabsPath, name);
        if (template == null || cropsTF == null)
            return;
        cropLists.Add(Engine.Instantiate(template, cropsTF));
        foreach (var land in lands)
        {
            land.tp = currentCropType;
            land.SetBaseNumber(currentCropType);
        }
        if (allCorpTx != null)
            allCorpTx.Text = GetNum() + " 千克";
    }

    public void AddLandCrops(CropType ty, int num)
    {
        // Only the eight crops have counts; anything else would add a key no one walks.
        if (!CropCatalogue.IsCrop(ty))
            return;
        // The stock makes the change in this chunk's own map, which the label then reads back
        // under the same key.
        stock.AddToChunk(newCropNumberMap, ty, num);
        if (allCorpTx != null)
        {
            allCorpTx.FontSize = 36;
            allCorpTx.Text = newCropNumberMap[ty] + " 千克";
        }
    }

    /// <summary>
    /// Lowers only the chunk's tally and refreshes the label; the plots' own counters are lowered
    /// by ReduceLandCrop.
    /// </summary>
    public void ReduceMyNewCrops(CropType ty, int num)
    {
        if (!newCropNumberMap.ContainsKey(ty))
            return;
        MatchStock.TakeFromChunk(newCropNumberMap, ty, num);
        ShowStock(ty);
    }

    /// <summary>Shows this chunk's kilograms of a crop on its count label.</summary>
    public void ShowStock(CropType ty)
    {
        if (allCorpTx != null && newCropNumberMap.TryGetValue(ty, out var n))
            allCorpTx.Text = n + " 千克";
    }

    /// <summary>Takes sold kilograms from the plots' own counters, first plot first.</summary>
    public void ReduceLandCrop(CropType ty, int num) => stock.TakeFromPlots(newCropNumberMap, ty, num);

    /// <summary>
    /// Like the relays below, this reaches the plots that exist at the time of the call.
    /// </summary>
    public void SetTure(bool isTure)
    {
        foreach (var land in lands)
            land.SetIsCrateCrop(isTure);
    }

    public void SetTime(float num)
    {
        foreach (var land in lands)
            land.SetTime(num);
    }

    public void SetZacao(int num)
    {
        foreach (var land in lands)
            land.Zacao(num);
    }

    public void SetjichuNumber(int num)
    {
        foreach (var land in lands)
            land.SetjichuNumber(num);
    }

    public void SetjiqibaseNumber(int num)
    {
        foreach (var land in lands)
            land.SetjiqibaseNumber(num);
    }

    public void Jixiechudi()
    {
        foreach (var land in lands)
            land.Jiqichudi();
    }

    public void AddYearMoney()
    {
        foreach (var land in lands)
            land.TakeMoney();
    }

    public void OnLandADDClick()
    {
        m2?.Plays();
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.addLandPanelPath, UIPanelName.addLandPanel);
        var manager = panel?.GetComponent<AddLandManager>();
        if (manager != null)
            manager.parentTF = Element;
    }

    public void OnSelectCropsClick()
    {
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.selectCropsPanelPath, UIPanelName.selectCropsPanel);
        var manager = panel?.GetComponent<SelectCropManager>();
        if (manager == null)
            return;
        // Handed over because the panel presses this crop's button on its first activation, which
        // marks it and records it again as the next crop.
        manager.baseType = nextCropType;
        manager.parentTF = Element;
    }

    /// <summary>Keeps max(1, ⌈mu / 30⌉) plots, all but the last of 30 mu; at most one new plot a frame.</summary>
    private void ControlCreateLand()
    {
        var total = ylNum;
        if (total >= plotMu + 1 && total <= maxMu)
        {
            // Index of the last plot needed. Subtracting 1 keeps full multiples from opening an
            // empty plot: 90 mu gives k = 2 and three plots of 30, while 95 gives k = 3 and a last
            // plot of 5.
            var k = (total - 1) / plotMu;
            // Tests elements made, not lands, so a template without a LandBase doesn't add another
            // element every frame.
            if (numberLand <= k)
                CreateLand();
            // Sizes are shared out only once the plot count fits; while plots are still being
            // added, the existing ones keep their old landNumber.
            if (lands.Count == k + 1)
            {
                for (var i = 0; i < k; i++)
                    lands[i].landNumber = plotMu;
                lands[k].landNumber = total - plotMu * k;
            }
            return;
        }
        // Up to 30 mu the first plot holds everything.
        if (lands.Count > 0)
            lands[0].landNumber = total;
    }

    private void CreateLand()
    {
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.landPrefabPath, "land");
        // Returns before counting, so ControlCreateLand tries again on the next frame while a
        // further plot is needed.
        if (template == null || slotPos == null)
            return;
        var plotElement = Engine.Instantiate(template, slotPos);
        var land = plotElement.GetComponent<LandBase>();
        if (land != null)
        {
            land.SetCropType(currentCropType);
            land.parentTF = Element;
            // Only a land01 plot gets a tally of its own, opened in the stock under this chunk's
            // map.
            if (land is land01 plot)
                plot.TakeTally(stock.NewPlot(newCropNumberMap));
            lands.Add(land);
        }
        landLists.Add(plotElement);
        numberLand += 1;
        ShowMu();
    }

    private void ShowMu()
    {
        if (ylNumberTX == null || shownMu == ylNum)
            return;
        shownMu = ylNum;
        ylNumberTX.Text = ylNum.ToString();
    }
}
