using BenchmarkDotNet.Attributes;

/// <summary>
/// One tap on a group of six through the block's tap handler, to the end of the removal: flood fill, six single-cell
/// removals with their refills and index regenerations, and the falls started. Each tap gets a freshly arranged
/// board, and the frame stepped before it clears the previous tap's routines, so only the tap itself is measured.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(1000)]
[WarmupCount(300)]
public class BoardTapBenchmark
{
    private BoardBench _board = null!;

    [GlobalSetup]
    public void Setup() => _board = new BoardBench();

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    [IterationSetup]
    public void Arrange()
    {
        _board.Host.Step();
        _board.ArrangeGroupOfSix();
    }

    [Benchmark]
    public int TapGroupOfSix()
    {
        _board.Scene.OnBlockClickEvent(_board.TapTarget);
        return _board.Scene.RemoveList.Count;
    }
}
