using FarmLease.Game.Farm;

namespace FarmLease.Game.Core;

/// <summary>
/// The match's crop stock in kilograms. <see cref="Kg"/> is the match-wide table; each chunk and
/// each plot has a tally of what it produced, written only here, so the three stay in step.
/// Sold kilograms leave the table, then the chunks in creation order; the plots give theirs only
/// in the chunk where the sale ends, first plot first.
/// </summary>
public sealed class MatchStock
{
    private readonly List<Dictionary<CropType, int>> chunks = new();
    private readonly List<List<Dictionary<CropType, int>>> plots = new();

    public MatchStock()
    {
        Kg = NewTable();
    }

    /// <summary>The match-wide kilograms, one entry per crop in catalogue order.</summary>
    public Dictionary<CropType, int> Kg { get; }

    /// <summary>The chunks' tallies in creation order.</summary>
    public IReadOnlyList<Dictionary<CropType, int>> Chunks => chunks;

    /// <summary>Sets every crop of the match-wide table to 0.</summary>
    public void Reset()
    {
        foreach (var ty in CropCatalogue.Order)
            Kg[ty] = 0;
    }

    /// <summary>A new chunk's tally, every crop at 0.</summary>
    public Dictionary<CropType, int> NewChunk()
    {
        var tally = NewTable();
        chunks.Add(tally);
        plots.Add(new List<Dictionary<CropType, int>>());
        return tally;
    }

    /// <summary>A new plot's tally under its chunk; it holds a crop only once the plot saw it.</summary>
    public Dictionary<CropType, int> NewPlot(Dictionary<CropType, int> chunk)
    {
        var tally = new Dictionary<CropType, int>();
        var i = chunks.IndexOf(chunk);
        if (i >= 0)
            plots[i].Add(tally);
        return tally;
    }

    /// <summary>Records the crop in the plot's tally at 0 the first time; true once it was there.</summary>
    public static bool OpenPlot(Dictionary<CropType, int> plot, CropType ty) => !plot.TryAdd(ty, 0);

    /// <summary>Adds a plot's kilograms to the plot's own tally.</summary>
    public static void AddToPlot(Dictionary<CropType, int> plot, CropType ty, int kg) =>
        plot[ty] = plot.GetValueOrDefault(ty) + kg;

    /// <summary>Adds produced kilograms of a crop to its chunk and to the match; other kinds are not stock.</summary>
    public void AddToChunk(Dictionary<CropType, int> chunk, CropType ty, int kg)
    {
        if (!CropCatalogue.IsCrop(ty))
            return;
        chunk[ty] = chunk.GetValueOrDefault(ty) + kg;
        Kg[ty] = Kg.GetValueOrDefault(ty) + kg;
    }

    /// <summary>Stores kilograms back into the match-wide table (never below 0); returns the stock.</summary>
    public int Store(CropType ty, int kg)
    {
        if (!Kg.TryGetValue(ty, out var stock))
            return 0;
        stock = Math.Max(0, stock + kg);
        Kg[ty] = stock;
        return stock;
    }

    /// <summary>
    /// Takes sold kilograms from the table and the tallies. <paramref name="touched"/> is how many
    /// chunks gave some, first ones first. Returns 0 when the chunks covered the sale, else the
    /// table's stock left.
    /// </summary>
    public int Sell(CropType ty, int kg, out int touched)
    {
        touched = 0;
        if (!Kg.TryGetValue(ty, out var stock))
            return 0;
        Kg[ty] = Math.Max(0, stock - kg);
        var r = kg;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            var a = chunk.GetValueOrDefault(ty);
            touched = i + 1;
            if (r <= a)
            {
                TakeFromChunk(chunk, ty, r);
                TakeFrom(plots[i], ty, r);
                return 0;
            }
            TakeFromChunk(chunk, ty, a);
            r -= a;
        }
        return Kg[ty];
    }

    /// <summary>Takes kilograms from a chunk's tally alone.</summary>
    public static void TakeFromChunk(Dictionary<CropType, int> chunk, CropType ty, int kg)
    {
        if (chunk.TryGetValue(ty, out var n))
            chunk[ty] = n - kg;
    }

    /// <summary>Takes kilograms from the plots of a chunk alone, first plot first.</summary>
    public void TakeFromPlots(Dictionary<CropType, int> chunk, CropType ty, int kg)
    {
        var i = chunks.IndexOf(chunk);
        if (i >= 0)
            TakeFrom(plots[i], ty, kg);
    }

    private static void TakeFrom(List<Dictionary<CropType, int>> chunkPlots, CropType ty, int kg)
    {
        foreach (var plot in chunkPlots)
        {
            if (!plot.TryGetValue(ty, out var a))
                continue;
            if (a >= kg)
            {
                plot[ty] = a - kg;
                return;
            }
            plot[ty] = 0;
            kg -= a;
        }
    }

    private static Dictionary<CropType, int> NewTable()
    {
        var table = new Dictionary<CropType, int>();
        foreach (var ty in CropCatalogue.Order)
            table[ty] = 0;
        return table;
    }
}
