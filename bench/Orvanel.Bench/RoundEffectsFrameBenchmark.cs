using BenchmarkDotNet.Attributes;
using Orvanel.Game.Core;

/// <summary>
/// One headless engine frame of a running round with effects on screen: a fever running, the skill's presentation
/// (the avatar large in the skill panel), and the fever board's blocks falling in after a tap. Every component's
/// update, the routines and the draw list are in the frame; nothing is drawn. Each iteration starts from a fresh tap
/// and a fresh presentation (outside the measurement) and measures the frames that follow while both play; steady
/// play should allocate nothing here.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(FramesPerIteration)]
public class RoundEffectsFrameBenchmark
{
    /// <summary>Frames measured after each arrangement: well inside the fall and the presentation.</summary>
    private const int FramesPerIteration = 24;

    private RoundBench _round = null!;

    [GlobalSetup]
    public void Setup()
    {
        _round = new RoundBench();
        _round.StartFever();
    }

    [GlobalCleanup]
    public void Cleanup() => _round.Dispose();

    [IterationSetup]
    public void Arrange()
    {
        var host = _round.Host;
        var scene = _round.Scene;
        // The last presentation ends off the clock, with its removal and its points.
        if (!host.StepUntil(() => !scene.SkillPresenting, 600)) throw new InvalidOperationException("the presentation never ended");
        // A tap on the fever board pops its group and lays out the next layout, whose blocks all fall in.
        scene.OnBlockClickEvent(scene.LineList[3].List[4].Data!);
        host.Step(2);
        scene.Sim!.GameSkillGuage = 1f;
        scene.Sim.UseBlockListSkill();
        host.Step(2);
        if (!scene.SkillPresenting || !GameManager.Instance.FeverMode) throw new InvalidOperationException("the effects are not on screen");
    }

    [Benchmark]
    public void RoundWithEffectsFrame() => _round.Host.Step();
}
