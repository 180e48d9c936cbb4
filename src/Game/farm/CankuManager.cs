/*
 * Each frame recomputes capacity from the stored level, sums the RankManager's amount of every
 * listed crop, and holds or releases production under the warehouseFull reason. ChangeLv only
 * stores the level, so the next frame applies it. Without a RankManager the check stops after the
 * capacity.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// The warehouse: while the stock in whole tons is above capacity every plot stops producing
/// and a warning repeats every 10 seconds; within capacity production runs.
/// </summary>
public sealed class CankuManager : Component
{
    public const float warnSeconds = 10f;
    public const string fullText = "提示:仓库已满请快速清理仓库,或升级仓库储存量";

    public RankManager? rm;
    public int lv = 1;
    public int maxLV = MatchRules.warehouseStartTons;
    public List<CropType> allCorps = new();
    public float ad;
    public MissShowManager? ms;
    public int allCorpNumber;

    protected override void OnCreate()
    {
        lv = 1;
        maxLV = MatchRules.warehouseStartTons;
        ad = 0;
        rm = FindLive<RankManager>();
        ms = FindLive<MissShowManager>();
    }

    protected override void OnFirstActive()
    {
        allCorps.Clear();
        allCorps.AddRange(CropCatalogue.Order);
    }

    protected override void OnFrame() => Examine(lv);

    public void ChangeLv(int _lv) => lv = _lv;

    public void Examine(int _lv)
    {
        // A level out of range leaves the previous capacity in force.
        if (_lv >= 1 && _lv <= MatchRules.warehouseTopLevel)
            maxLV = MatchRules.WarehouseTons(_lv);
        if (rm == null)
            return;
        var stock = 0;
        foreach (var ty in allCorps)
            stock += rm.GetNumber(ty);
        allCorpNumber = stock;
        // Stock equal to capacity still fits.
        if (maxLV < stock)
        {
            rm.HoldProduction(HoldReason.warehouseFull);
            ad += Engine.DeltaTime;
            if (ad >= warnSeconds)
            {
                // Keeps the overshoot: 10.02 s leaves 0.02 s towards the next warning.
                ad -= warnSeconds;
                ms?.ShowMiss(fullText);
            }
        }
        else
        {
            rm.ReleaseProduction(HoldReason.warehouseFull);
            // Restarts the wait, so a new overflow warns only after a full 10 s.
            ad = 0;
        }
    }
}
