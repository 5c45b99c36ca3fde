using BenchmarkDotNet.Attributes;

/// <summary>
/// One tap on a group of six in a running round, through the block's tap handler to the end of the pop: flood fill,
/// six single-cell removals with their refills and index regenerations, the falls started, then the scoring with the
/// shipped tables (combo, fever and skill gauges, sound, coins, points and the HUD's numbers, the points shown where
/// it popped). Each tap gets a freshly arranged board with empty gauges, and the frame stepped before it clears the
/// previous tap's routines, so only the tap itself is measured.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(1000)]
[WarmupCount(300)]
public class BoardTapBenchmark
{
    private RoundBench _round = null!;

    [GlobalSetup]
    public void Setup() => _round = new RoundBench();

    [GlobalCleanup]
    public void Cleanup() => _round.Dispose();

    [IterationSetup]
    public void Arrange()
    {
        _round.Host.Step();
        _round.ArrangeGroupOfSix();
    }

    [Benchmark]
    public int TapGroupOfSix()
    {
        int score = _round.Scene.GameScore;
        _round.Scene.OnBlockClickEvent(_round.TapTarget);
        if (_round.Scene.GameScore == score) throw new InvalidOperationException("the tap did not score");
        return _round.Scene.RemoveList.Count;
    }
}
