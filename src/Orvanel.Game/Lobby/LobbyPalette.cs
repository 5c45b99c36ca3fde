/*
 * Gives the lobby's widgets one shared set of colours, each written as red, green, blue and alpha
 * shares from 0 to 1. Changing an entry recolours every widget built or tinted from it afterwards.
 */
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>The lobby's colours until its art arrives.</summary>
public static class LobbyPalette
{
    public static readonly Color Logo = new(0.62f, 0.22f, 0.55f, 1f);
    public static readonly Color Backdrop = new(0.13f, 0.16f, 0.30f, 1f);
    public static readonly Color Panel = new(0.97f, 0.95f, 1f, 1f);
    public static readonly Color PanelDark = new(0.22f, 0.26f, 0.45f, 1f);
    public static readonly Color Row = new(0.90f, 0.91f, 0.98f, 1f);
    public static readonly Color RowMine = new(1f, 0.93f, 0.70f, 1f);
    public static readonly Color Ink = new(0.15f, 0.15f, 0.25f, 1f);
    public static readonly Color InkLight = Color.White;
    public static readonly Color Accent = new(1f, 0.55f, 0.20f, 1f);
    public static readonly Color Positive = new(0.25f, 0.70f, 0.40f, 1f);
    public static readonly Color Neutral = new(0.45f, 0.50f, 0.70f, 1f);
    public static readonly Color Focus = new(1f, 0.85f, 0.10f, 1f);
    /// <summary>
    /// Black at 0.55 alpha, so 45 percent of what lies beneath still shows through.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// LobbyIcons.ItemColor picks this and the next two for currency items; they show only when no
    /// sprite could be applied, since LobbyArt.Apply turns the tint white.
    /// </summary>
    public static readonly Color Gem = new(0.40f, 0.75f, 1f, 1f);
    public static readonly Color Coin = new(1f, 0.80f, 0.25f, 1f);
    public static readonly Color Energy = new(1f, 0.45f, 0.60f, 1f);
    public static readonly Color BarBack = new(0.80f, 0.82f, 0.90f, 1f);
}
