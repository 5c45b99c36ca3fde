using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>One line of the odds window: a character's name and its chance in the coin and the gem draw.</summary>
public sealed class DrawOddsRow : Component
{
    public Text? Name, Coin, Gem;

    public void ChangeFont(Font font)
    {
        foreach (var text in new[] { Name, Coin, Gem }) if (text != null) text.Font = font;
    }
}
