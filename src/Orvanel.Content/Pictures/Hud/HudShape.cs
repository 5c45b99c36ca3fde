namespace Orvanel.Content.Pictures.Hud;

/// <summary>The kinds of picture the round's screens are made of.</summary>
public enum HudShape
{
    /// <summary>A rounded box, optionally outlined and with a soft shadow.</summary>
    Panel,

    /// <summary>A glossy disc, optionally ringed.</summary>
    Disc,

    /// <summary>A glowing ring around a translucent disc, for the "hurry" and "ready" signals.</summary>
    Glow,

    /// <summary>Soft rays round a bright centre, turned by the screens while shown.</summary>
    Rays,

    /// <summary>A gold coin.</summary>
    Coin,

    /// <summary>A ring of dots fading round, turned while something loads.</summary>
    Spinner,
}
