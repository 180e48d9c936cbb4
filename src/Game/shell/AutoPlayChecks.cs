using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// What must hold at every frame of a match the bot plays: money that never wraps, stocks never
/// below zero, no more chunks than their cap, and every ton sold paid exactly once.
/// </summary>
public sealed class AutoPlayChecks
{
    public const int chunkCap = 10;

    /// <summary>Frames checked so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Sales checked one by one.</summary>
    public long Sales { get; private set; }

    public void Frame(GameEngine engine)
    {
        Frames++;
        if (engine.FindLive<RankManager>() is not { } hub)
            return;
        var money = hub.GetGold();
        if (money < 0)
            Fail(engine, $"match money {money} below zero");
        if (hub.ledger.WrongWayChanges > 0)
            Fail(engine, "a money change landed against its sign (wrapped)");
        if (hub.landChunkCreate is { } kit)
        {
            foreach (var (crop, kg) in kit.newCropNumberMap)
            {
                if (kg < 0)
                    Fail(engine, $"stock of {crop} is {kg} kg");
            }
            // A chunk is added while fewer than the cap plus one stand, and the screen has ten places.
            var count = kit.CropManagers.Count;
            if (count > chunkCap || count > kit.maxChunkNum + 1)
                Fail(engine, $"{count} chunks with a cap of {kit.maxChunkNum}");
        }
        if (hub.ledger.SalesPaid != hub.ledger.Total(MoneySource.sales) && hub.ledger.FinalMoney == null)
            Fail(engine, $"sales paid {hub.ledger.SalesPaid} but the purse took {hub.ledger.Total(MoneySource.sales)}");
    }

    /// <summary>
    /// A sale the bot made of <paramref name="tons"/> at <paramref name="price"/>: the ledger took
    /// exactly those tons once, and the purse exactly their price, whatever else moved meanwhile.
    /// </summary>
    public void Sale(GameEngine engine, int tons, int price, (long Tons, long Money) before, (long Tons, long Money) after)
    {
        Sales++;
        if (after.Tons - before.Tons != tons)
            Fail(engine, $"sold {tons} t but the ledger counted {after.Tons - before.Tons} t");
        var expected = (long)tons * price;
        if (after.Money - before.Money != expected)
            Fail(engine, $"sold {tons} t at {price}: the purse took {after.Money - before.Money}, not {expected}");
    }

    private static void Fail(GameEngine engine, string what) =>
        throw new InvalidOperationException($"frame {engine.FrameCount}: {what}");
}
