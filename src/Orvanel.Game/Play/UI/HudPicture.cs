using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// One picture of the round's screens: its sprite in the round's atlas, and the plain colour shown in its place
/// when the atlas or the sprite is missing.
/// </summary>
public sealed record HudPicture(string Sprite, Color Plain)
{
    public HudPicture(string sprite, string plainHex) : this(sprite, Color.FromHex(plainHex)) { }
}
