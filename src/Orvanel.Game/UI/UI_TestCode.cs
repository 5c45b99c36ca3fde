using Orvanel.Engine;

namespace Orvanel.Game.UI;

/// <summary>Shows two objects, in order, when the animation it is bound to ends.</summary>
public sealed class UI_TestCode : Component
{
    public Node? SelectObject;
    public Node? SecondObject;

    public void OnFinishEvent()
    {
        SelectObject?.SetActive(true);
        SecondObject?.SetActive(true);
    }
}
