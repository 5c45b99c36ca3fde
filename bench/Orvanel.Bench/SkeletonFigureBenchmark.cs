/*
 * Measures the cost of stepping a scene of moving skeletons without any asset files, since the
 * skeleton, its atlas and its animation are made in memory. Setup registers them in the static
 * SkeletonLibrary and then loads a scene whose builder makes figures from them, so the
 * registration has to come first. The benchmark only steps the host, and cleanup empties the
 * library as well, because it does not belong to the host.
 */
using BenchmarkDotNet.Attributes;
using Orvanel.Engine;

/// <summary>
/// One headless engine frame with eight skeletal figures of twelve bones and slots each, every one playing a
/// looping animation with translate, rotate and scale keys on every bone: posing and the draw list. Steady play
/// should allocate nothing here.
/// </summary>
[MemoryDiagnoser]
public class SkeletonFigureBenchmark
{
    private const int Figures = 8;
    private const int Bones = 12;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        SkeletonLibrary.AddSkeleton("bench", SkeletonJson(), "bench_ske", 0.01f);
        var texture = new Texture("bench_tex", 8, 8, new byte[8 * 8 * 4]);
        SkeletonLibrary.AddAtlas("bench", new SpriteAtlas("bench_tex", texture, [new Sprite("part", texture, 0, 0, 8, 8)]), "bench_tex");
        _host = new HeadlessHost(1f / 60f);
        SceneManager.Register("SkeletonBench", scene =>
        {
            var root = scene.Add("Figures");
            for (int i = 0; i < Figures; i++)
            {
                // The armature name and the animation name played below must match those in
                // SkeletonJson, and "bench" must match the key given to AddSkeleton.
                var figure = SkeletonLibrary.BuildFigure("Armature", "bench", root)!;
                figure.Node.LocalScale = new System.Numerics.Vector3(100, 100, 1);
                figure.FlipX = i % 2 == 1;
                figure.Play("idel_1", loop: true);
            }
        });
        _host.LoadScene("SkeletonBench");
        // One second is the animation's whole duration, so a full loop has played before measuring
        // starts.
        _host.StepSeconds(1f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        SkeletonLibrary.Clear();
    }

    [Benchmark]
    public void FiguresFrame() => _host.Step();

    private static string SkeletonJson()
    {
        // The root b0 has no parent, so it is added here and the loop adds bones only from i = 1,
        // chaining b1 to b0 and so on up to b11 to b10; slots and timelines cover b0 too.
        var bones = new List<string> { """{ "name": "b0" }""" };
        var slots = new List<string>();
        var timelines = new List<string>();
        for (int i = 0; i < Bones; i++)
        {
            if (i > 0) bones.Add($$"""{ "name": "b{{i}}", "parent": "b{{i - 1}}", "x": 20, "rotation": 10 }""");
            slots.Add($$"""{ "name": "s{{i}}", "bone": "b{{i}}", "image": "part", "width": 30, "height": 30 }""");
            timelines.Add($$"""
                { "bone": "b{{i}}",
                  "translate": [ { "time": 0, "curve": [0.4, 0, 0.6, 1] }, { "time": 0.5, "y": 10 }, { "time": 1 } ],
                  "rotate": [ { "time": 0 }, { "time": 0.5, "angle": 15 }, { "time": 1 } ],
                  "scale": [ { "time": 0, "curve": [0.2, 1.4, 0.5, 1] }, { "time": 0.5, "x": 1.1, "y": 0.9 }, { "time": 1 } ] }
                """);
        }
        return $$"""
            { "armatures": [ { "name": "Armature", "bones": [ {{string.Join(",", bones)}} ], "slots": [ {{string.Join(",", slots)}} ],
              "animations": [ { "name": "idel_1", "duration": 1, "bones": [ {{string.Join(",", timelines)}} ] } ] } ] }
            """;
    }
}
