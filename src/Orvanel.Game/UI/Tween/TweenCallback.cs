using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>Shows a list of objects when a tween it listens to has finished.</summary>
public sealed class TweenCallback : Component
{
    public List<Node> TestList = new();

    public void OnFinishEvent()
    {
        foreach (var node in TestList) node.SetActive(true);
    }
}
