namespace Orvanel.Game.Patch;

/// <summary>The common UI sprites of the built-in atlas "GUI/ATL_COMMON".</summary>
public sealed class UIAtlasManager : AtlasSpriteManager<UIAtlasManager>
{
    public const string ATLAS_NAME = "GUI/ATL_COMMON";

    protected override string AtlasName => ATLAS_NAME;
}
