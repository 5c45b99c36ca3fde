namespace Orvanel.Game.Play.UI;

/// <summary>A window of the round's end that the player reads and closes; closing lets the round's end go on.</summary>
public interface IRoundWindow
{
    bool IsShown { get; }

    void Close();
}
