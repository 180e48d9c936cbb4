/*
 * Checks the crop stock and the creation of land chunks in a running match. Quantities live at
 * three levels that are not always in step: the kit's stock for the whole farm, each chunk's own
 * map, and the counters of single plots. A removal lowers the stock and then works through the
 * chunks, while bought crops exist in the stock alone. Chunk requests are queued by the hub and
 * carried out one per frame, so tests run frames before counting chunks.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;

namespace FarmLease.Game.Tests.Core;

public class LandChunkCreateKitTests
{
    /// <summary>
    /// 5000 kg of wheat in stock: chunk 1 produced 1000, chunk 2 3000, and 1000 were bought in.
    /// </summary>
    private static MatchHost TwoChunksWithWheat()
    {
        var m = new MatchHost();
        // The match starts with one chunk; the frames after the request let the second come into
        // being before it is used.
        m.Hub.AddChunkLand();
        m.Frames(3);
        Assert.Equal(2, m.Kit.chunkLists.Count);
        m.Chunk(0).AddLandCrops(CropType.wheat, 1000);
        // AddLandCrops raises the chunk's map and the stock, so the plot's counter is set by hand
        // to match.
        m.Plot(0).cropsMapNumber[CropType.wheat] = 1000;
        m.Chunk(1).AddLandCrops(CropType.wheat, 3000);
        m.Plot(1).cropsMapNumber[CropType.wheat] = 3000;
        // One unit here is 1000 kg, and it goes to the stock only: 1000 + 3000 + 1000 = 5000.
        m.Hub.AddCropsNumber(CropType.wheat, 1);
        Assert.Equal(5000, m.Kit.newCropNumberMap[CropType.wheat]);
        return m;
    }

    /// <summary>
    /// Removing 3500 empties chunk 1 of its 1000 and takes the other 2500 from chunk 2, leaving 500
    /// and a result of 0. Removing 4500 empties both chunks, 4000 in all, and returns the 500 they
    /// could not cover. Plot 2 then keeps its 3000, because chunk 2 was emptied rather than
    /// covering the rest.
    /// </summary>
    [Theory]
    [InlineData(3500, 1500, 0, 500, 0, 500)]
    [InlineData(4500, 500, 0, 0, 500, 3000)]
    public void Removal_takes_from_the_stock_then_from_the_chunks_in_creation_order(
        int kg, int stock, int chunk1, int chunk2, int result, int plot2)
    {
        using var m = TwoChunksWithWheat();
        Assert.Equal(result, m.Kit.ReduceCropsNumber(CropType.wheat, kg));
        Assert.Equal(stock, m.Kit.newCropNumberMap[CropType.wheat]);
        Assert.Equal(chunk1, m.Chunk(0).newCropNumberMap[CropType.wheat]);
        Assert.Equal(chunk2, m.Chunk(1).newCropNumberMap[CropType.wheat]);
        // A chunk emptied on the way keeps its plots' counters; the chunk that covers the rest lowers them.
        Assert.Equal(1000, m.Plot(0).GetNumber(CropType.wheat));
        Assert.Equal(plot2, m.Plot(1).GetNumber(CropType.wheat));
        Assert.Equal(chunk2 + " 千克", m.Chunk(1).allCorpTx!.Text);
    }

    [Theory]
    [InlineData(50, -100, 0)]
    [InlineData(50, 100, 150)]
    public void Adding_to_the_stock_never_goes_below_zero(int start, int kg, int expected)
    {
        using var m = new MatchHost();
        m.Kit.newCropNumberMap[CropType.tomato] = start;
        Assert.Equal(expected, m.Kit.AddCropsNumber(CropType.tomato, kg));
        // Stock added through the kit is not credited to any chunk.
        Assert.Equal(0, m.Chunk().newCropNumberMap[CropType.tomato]);
    }

    [Fact]
    public void A_value_outside_the_eight_crops_has_no_stock()
    {
        using var m = new MatchHost();
        Assert.Equal(0, m.Kit.AddCropsNumber((CropType)8, 500));
        Assert.Equal(0, m.Kit.ReduceCropsNumber((CropType)8, 500));
        Assert.Equal(0, m.Hub.GetNumber((CropType)8));
        // The count shows that the unknown value was refused without creating an entry for it.
        Assert.Equal(8, m.Kit.newCropNumberMap.Count);
    }

    [Fact]
    public void Stock_maps_hold_all_eight_crops_in_catalogue_order_from_the_start()
    {
        using var m = new MatchHost();
        var order = new[]
        {
            CropType.cabbage, CropType.cucumber, CropType.maize, CropType.potato,
            CropType.pumpkin, CropType.tomato, CropType.watermelon, CropType.wheat,
        };
        // These comparisons are by sequence, so the same crops in another order would fail.
        Assert.Equal(order, m.Kit.allCorps);
        Assert.Equal(order, m.Kit.newCropNumberMap.Keys);
        Assert.Equal(order, m.Chunk().cropMapLists);
        Assert.Equal(order, m.Chunk().newCropNumberMap.Keys);
        Assert.Equal(order, m.Warehouse.allCorps);
    }

    [Fact]
    public void Chunk_requests_stop_after_seven_chunks_one_created_a_frame()
    {
        using var m = new MatchHost();
        m.Hub.AddChunkLand();
        m.Hub.AddChunkLand();
        m.Frames(1);
        // Two requests made in the same frame give 2 chunks after one frame and 3 after the next.
        Assert.Equal(2, m.Kit.allChunkNum);
        m.Frames(1);
        Assert.Equal(3, m.Kit.allChunkNum);
        for (var i = 0; i < 4; i++)
        {
            m.Hub.AddChunkLand();
            m.Frames(1);
        }
        Assert.Equal(7, m.Kit.allChunkNum);
        // The interval is changed just before a request that the limit turns down. No eighth chunk
        // appears and nothing stays queued, yet the existing chunks' plots take the new interval.
        m.Hub.timeCropsInterval = 3f;
        m.Hub.AddChunkLand();
        m.Frames(2);
        Assert.Equal(7, m.Kit.chunkLists.Count);
        Assert.Equal(0, m.Kit.chunkNum);
        Assert.All(m.Kit.CropManagers, c => Assert.Equal(3f, c.landLists[0].GetComponent<land01>()!.crpsInterval));
    }

    [Fact]
    public void The_limit_grows_to_nine_and_ten_chunks_fit_the_chunk_area()
    {
        using var m = new MatchHost();
        for (var i = 0; i < 5; i++)
            m.Hub.AddChunkMax();
        // The limit reads 9 while ten chunks are created below, so maxChunkNum is not itself the
        // largest possible count.
        Assert.Equal(9, m.Kit.maxChunkNum);
        for (var i = 0; i < 12; i++)
        {
            m.Hub.AddChunkLand();
            m.Frames(1);
        }
        m.Frames(2);
        Assert.Equal(10, m.Kit.chunkLists.Count);
        var slots = m.Kit.slotPos!;
        // Compares each chunk's right and bottom edges with the area; the distinct positions below
        // rule out two chunks in the same place.
        Assert.All(m.Kit.chunkLists, c => Assert.True(c.X + c.Width <= slots.Width && c.Y + c.Height <= slots.Height));
        Assert.Equal(10, m.Kit.chunkLists.Select(c => c.Position).Distinct().Count());
    }

    [Fact]
    public void Hoeing_interval_never_drops_below_a_twentieth_of_a_second()
    {
        using var m = new MatchHost();
        var hoe = m.Host.Get<JixiechudiManager>("jixiechudi");
        // 0.01 is raised to the floor of 0.05, while 0.1 lies above it and is kept as given.
        hoe.SetJiange(0.01f);
        Assert.Equal(0.05f, hoe.jianGeTime);
        hoe.SetJiange(0.1f);
        Assert.Equal(0.1f, hoe.jianGeTime);
    }
}
