using Orvanel.Desktop.DevScenes;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;

namespace Orvanel.Desktop.Tests.Bot;

/// <summary>The board development scene running headless at 60 frames a second on the shipped tables, laid out and settled.</summary>
internal sealed class BoardScene : IDisposable
{
    public HeadlessHost Host { get; } = new(1f / 60f);

    public GameScene Board { get; }

    public BoardScene(int seed = 11)
    {
        UserData.Instance.RoundSeed = (ulong)seed;
        SceneManager.Register(BoardDevScene.Name, BoardDevScene.Build);
        SceneManager.LoadScene(BoardDevScene.Name);
        Host.Step(2);
        Board = SceneManager.FindObjectOfType<GameScene>() ?? throw new InvalidOperationException("no game scene");
        if (!Host.StepUntil(() => Board.LineList.Count == Board.GameCellCount, 240))
            throw new InvalidOperationException("the board was not laid out");
        Host.StepSeconds(0.5f);
    }

    /// <summary>Blocks popped so far in this round.</summary>
    public int Popped => Board.MissionData?.Block ?? 0;

    /// <summary>A transparent picture over the whole canvas that catches every press, as a pop-up's backdrop does.</summary>
    public Image Cover()
    {
        var cover = Board.Node.AddChild("Cover").AddComponent<Image>();
        cover.Size = new System.Numerics.Vector2(Canvas.Width, Canvas.Height);
        cover.Color = Color.Clear;
        return cover;
    }

    public void Dispose()
    {
        Host.Dispose();
        Time.TimeScale = 1f;
    }
}
