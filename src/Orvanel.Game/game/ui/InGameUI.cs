using System.Numerics;
using Orvanel.Engine;

/// <summary>
/// The in-game HUD. So far it builds the checkerboard behind the board and carries the flag the board rules read;
/// the operations the rules call are in InGameUI.Operations.cs.
/// </summary>
public partial class InGameUI : Component
{
    /// <summary>Set while a star or rainbow effect is being played out.</summary>
    public bool IsActiveSkill;

    /// <summary>The tile template of the board backdrop.</summary>
    public Image? SwitchObject;

    public const int BackdropRows = 8;
    public const int BackdropColumns = 7;
    public const float BackdropPitchX = 112f;
    public const float BackdropPitchY = 80f;

    private bool _backdropBuilt;

    protected override void Start() => BuildBoardBackdrop();

    /// <summary>
    /// Lays copies of the tile template on 8 rows and 7 columns, at the board's pitches from the template's cell,
    /// wherever column + row is odd.
    /// </summary>
    public void BuildBoardBackdrop()
    {
        if (_backdropBuilt || SwitchObject == null) return;
        _backdropBuilt = true;
        var parent = SwitchObject.Node.Parent!;
        var origin = SwitchObject.Node.LocalPosition;
        for (int r = 0; r < BackdropRows; r++)
        {
            for (int i = 0; i < BackdropColumns; i++)
            {
                if ((i + r) % 2 == 0) continue;
                var tile = parent.AddChild("Tile");
                tile.LocalPosition = origin + new Vector3(BackdropPitchX * i, -BackdropPitchY * r, 0f);
                tile.LocalScale = Vector3.One;
                var image = tile.AddComponent<Image>();
                image.Sprite = SwitchObject.Sprite;
                image.Size = SwitchObject.Size;
                image.Color = SwitchObject.Color;
                image.RaycastTarget = false;
                tile.SetActive(true);
            }
        }
    }
}
