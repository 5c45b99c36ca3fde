namespace Orvanel.Game.Patch;

/// <summary>The flag sprites of the built-in atlas "GUI/ATL_NATIONALFLAG", named by country number.</summary>
public sealed class CountryAtlasManager : AtlasSpriteManager<CountryAtlasManager>
{
    public const string ATLAS_NAME = "GUI/ATL_NATIONALFLAG";

    protected override string AtlasName => ATLAS_NAME;
}
