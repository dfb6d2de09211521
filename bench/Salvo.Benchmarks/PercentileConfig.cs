using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Salvo.Benchmarks;

/// <summary>Adds the 95th percentile to BenchmarkDotNet's summary.</summary>
public sealed class PercentileConfig : ManualConfig
{
    public PercentileConfig() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
}
