using Orvanel.Engine;
using Orvanel.Game.Play;

namespace Orvanel.Desktop.DevScenes;

/// <summary>Starts the round of the board development scene at once, standing in for the ready and go signs.</summary>
public class BoardDevStarter : Component
{
    protected override void Start() => GetComponent<GameScene>()?.GameStartCallEvent(null);
}
