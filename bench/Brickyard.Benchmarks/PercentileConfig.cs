using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Brickyard.Benchmarks;

/// <summary>Adds the median and the 99th percentile, which the store's targets are stated in.</summary>
public sealed class PercentileConfig : ManualConfig
{
    public PercentileConfig()
    {
        AddColumn(StatisticColumn.P50, StatisticColumn.P95, StatisticColumn.P100);
        AddColumn(new PercentileColumn(99));
    }
}
