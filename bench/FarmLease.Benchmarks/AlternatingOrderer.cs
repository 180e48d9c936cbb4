/*
 * Orders benchmark cases by their Round parameter and then by method index, uses the same order
 * for the summary, and groups cases by parameter text, so a baseline's ratio is taken within its
 * own round.
 */
using System.Collections.Immutable;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Order;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace FarmLease.Benchmarks;

/// <summary>Runs every method of round 1, then every method of round 2, so the loops take turns in one run.</summary>
public sealed class AlternatingOrderer : IOrderer
{
    public bool SeparateLogicalGroups => true;

    public IEnumerable<BenchmarkCase> GetExecutionOrder(ImmutableArray<BenchmarkCase> benchmarksCase, IEnumerable<BenchmarkLogicalGroupRule>? order = null) =>
        benchmarksCase.OrderBy(Round).ThenBy(c => c.Descriptor.MethodIndex);

    public IEnumerable<BenchmarkCase> GetSummaryOrder(ImmutableArray<BenchmarkCase> benchmarksCase, Summary summary) =>
        GetExecutionOrder(benchmarksCase);

    public string? GetHighlightGroupKey(BenchmarkCase benchmarkCase) => null;

    public string GetLogicalGroupKey(ImmutableArray<BenchmarkCase> allBenchmarksCases, BenchmarkCase benchmarkCase) =>
        benchmarkCase.Parameters.DisplayInfo;

    public IEnumerable<IGrouping<string, BenchmarkCase>> GetLogicalGroupOrder(IEnumerable<IGrouping<string, BenchmarkCase>> logicalGroups,
        IEnumerable<BenchmarkLogicalGroupRule>? order = null) => logicalGroups;

    /// <summary>
    /// Cases without a Round parameter, or with one that is not an int, count as round 0 and go
    /// before round 1; if none has it, the method index alone decides.
    /// </summary>
    private static int Round(BenchmarkCase c) => c.Parameters.Items.FirstOrDefault(p => p.Name == "Round")?.Value is int r ? r : 0;
}
