using BenchmarkDotNet.Attributes;

/// <summary>
/// One headless engine frame of a settled board: the board's per-frame checks (hint timer), every component's
/// update, routines and the draw list of 56 bubbles and the backdrop. Steady play should allocate nothing here.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private BoardBench _board = null!;

    [GlobalSetup]
    public void Setup() => _board = new BoardBench();

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    [Benchmark]
    public void SettledBoardFrame() => _board.Host.Step();
}
