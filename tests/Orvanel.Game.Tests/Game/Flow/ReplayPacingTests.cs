/*
 * Plays one round in the scene with scripted taps, records it, then feeds the recording back to a
 * fresh scene at several frame rates and compares five end figures. The recording is made once, on
 * first use, and shared by the tests here. Each watching test hands the replay to RoundWatch
 * before it builds its RoundHost, because the new scene has to start out watching. The same bytes
 * also go through RoundReplay.Play, so the scene and the server's playback must agree. The last
 * test checks the layout of the watcher's controls and one speed button.
 */
using Orvanel.Engine;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Tables;
using Orvanel.Round.Replay;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>
/// A round played in the scene and recorded, then watched in the scene at other frame pacings: the round the
/// watcher sees is the recorded one, figure for figure and step for step, and the server's playback agrees.
/// </summary>
public class ReplayPacingTests
{
    /// <summary>
    /// Lazy, because a recording costs a whole played round: the first test to read it pays, and
    /// the others compare against the same bytes and figures.
    /// </summary>
    private static readonly Lazy<(byte[] Replay, (int, int, int, int, int) Figures)> Recorded = new(Record);

    /// <summary>A round at 60 frames a second: a group tapped every 0.3 s, the skill when full, the lever left to pull itself.</summary>
    private static (byte[], (int, int, int, int, int)) Record()
    {
        using var round = new RoundHost(gaugePercent: 10);
        var sim = round.Scene.Sim!;
        int frames = 0;
        while (!sim.Over && frames++ < 20_000)
        {
            // Frame 18 at 60 frames a second is 0.3 s, so the first tap falls there, the next on
            // frame 36, and a turn is skipped while the scene takes no taps.
            if (frames % 18 == 0 && GameScene.AcceptsTaps)
            {
                if (sim.SkillReady) round.Scene.SkillCustoms();
                else if (round.GroupBlock() is { } block) Input.Tap(block.Node.WorldPosition);
            }
            round.Host.Step();
        }
        Assert.True(sim.Over, "the recorded round never ended");
        // A replay without a fired skill or the last bonus would leave those parts of playback
        // untested, so such a recording is rejected here.
        Assert.True(sim.Counters.SkillsFired > 0 && sim.LastBonusEvent);
        return (round.Scene.RecordReplay(), Figures(round.Scene));
    }

    /// <summary>
    /// The order matters: the server's outcome is compared with this tuple position by position, as
    /// score, coins, blocks, stack and steps.
    /// </summary>
    private static (int, int, int, int, int) Figures(GameScene scene) =>
        (scene.Sim!.GameScore, scene.Sim.GameZenny, scene.Sim.Missions.Block, scene.Sim.StackCount, scene.Sim.Step);

    public static TheoryData<string, int> Pacings() => new()
    {
        { "30 fps", 30 },
        { "60 fps", 60 },
        { "144 fps", 144 },
        { "random frames of 2 to 90 ms", 0 },
    };

    [Theory]
    [MemberData(nameof(Pacings))]
    public void A_replay_watched_at_any_frame_pacing_is_the_recorded_round(string pacing, int fps)
    {
        var (bytes, recorded) = Recorded.Value;
        var data = ReplayFile.Read(bytes);
        // A fixed seed (1 for the random pacing) gives the same frame times on each run, so a
        // failure can be repeated.
        var random = new Random(fps + 1);
        using var host = new HeadlessHost(fps > 0 ? 1f / fps : 1f / 60f);
        RoundWatch.Hand(data);
        using var round = new RoundHost(gaugePercent: 10, host: host);
        Assert.True(round.Scene.Watching);
        var sim = round.Scene.Sim!;
        for (int frames = 0; !sim.Over && frames < 100_000; frames++)
        {
            // NextDouble lies in 0 to 1, so the frame lasts from 0.002 s up to just under 0.090 s,
            // redrawn before every step.
            if (fps == 0) host.FrameTime = 0.002f + (float)random.NextDouble() * 0.088f;
            host.Step();
        }

        Assert.True(sim.Over, pacing);
        Assert.Equal(recorded, Figures(round.Scene));
        // Watching must not settle the round again: the message that starts the end-of-round
        // requests stays unsent.
        Assert.DoesNotContain(round.Messages, m => m.Type == Orvanel.Define.E_MESSAGE_TYPE.E_INGAME_END);

        var server = RoundReplay.Play(bytes, data.Setup.Seed, GameScene.RoundTablesOf(GameTableManager.Instance.Tables));
        Assert.True(server.Ok, server.Reason);
        Assert.Equal(recorded, (server.Outcome!.RawScore, server.Outcome.RawCoins, server.Outcome.Blocks, server.Outcome.Stack, server.Outcome.Steps));
    }
    [Fact]
    public void A_watched_round_shows_its_controls_in_place_of_the_mission_line_each_beside_the_other()
    {
        RoundWatch.Hand(ReplayFile.Read(Recorded.Value.Replay));
        using var round = new RoundHost(gaugePercent: 10);
        round.Host.Step();
        var hud = round.Scene.GameUI!;
        var line = hud.MissionLine!;
        var overlay = round.Scene.WatchOverlay!;
        Assert.Same(line, overlay.Parent);
        Assert.False(hud.MissionText!.Node.ActiveInHierarchy, "the watcher's mission shows behind the controls");
        var shown = new List<Graphic>();
        line.GetComponentsInChildren(shown);
        // The line's own graphic may stay, since it is the panel the controls sit on; anything
        // else shown must belong to the overlay.
        Assert.All(shown, g => Assert.True(g.Node == line || IsUnder(g.Node, overlay), g.Node.Name + " of the mission line still shows"));

        var panel = line.GetComponent<Image>()!.CanvasBounds;
        var pieces = new[] { "ReplayMark/Face", "SpeedText", "Speed1", "Speed2", "Speed4", "LeaveReplay" }
            .Select(path => (path, Bounds: overlay.Find(path)!.GetComponent<Graphic>()!.CanvasBounds)).ToList();
        foreach (var (path, box) in pieces)
        {
            Assert.True(box.MinX >= panel.MinX && box.MaxX <= panel.MaxX && box.MinY >= panel.MinY && box.MaxY <= panel.MaxY, path + " leaves the panel");
            foreach (var (other, otherBox) in pieces)
            {
                var both = box.Intersect(otherBox);
                // Two boxes overlap only if their intersection has both width and height, so
                // pieces that merely touch pass. A piece is not held against itself.
                Assert.True(path == other || both.Width <= 0 || both.Height <= 0, path + " covers " + other);
            }
        }
        Input.Tap(overlay.Find("Speed2")!.WorldPosition);
        for (int i = 0; i < 3; i++) round.Host.Step();
        Assert.Equal(2, round.Scene.WatchSpeed);
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        // The walk starts at the node itself, so the overlay counts as being under itself.
        for (var at = node; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
