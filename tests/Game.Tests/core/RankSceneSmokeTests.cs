namespace FarmLease.Game.Tests.Core;

public class RankSceneSmokeTests
{
    [Fact]
    public void Match_starts_with_one_chunk_one_plot_and_ten_energy()
    {
        using var m = new MatchHost();
        Assert.Single(m.Kit.chunkLists);
        Assert.Single(m.Chunk().landLists);
        Assert.Equal(10, m.Plot().landNumber);
        Assert.Equal("10", m.Host.Label("eneryTx"));
        Assert.True(m.Clock.isTrue);
    }
}
