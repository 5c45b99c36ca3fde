using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Development scene "avatar": every character's figure in a grid, each through the game's <see cref="Avatar"/>
/// playing one of the idles (every other one mirrored), and each popping its "grow" now and then, so figures and
/// animations can be judged by eye. Each avatar stands at the growth of score step 0 (0.2), which its "grow" keeps.
/// </summary>
public static class AvatarScene
{
    public const string Name = "avatar";

    private const int Columns = 4;
    private const float CellWidth = Canvas.Width / Columns;
    private const float CellHeight = 290f;
    private const float FigureScale = 62f;

    /// <summary>The avatar's own scale at score step 0.</summary>
    private const float StepZeroScale = 0.2f;

    public static void Build(Scene scene)
    {
        var root = scene.Add("Avatars");
        var background = root.AddComponent<Image>();
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.Color = Color.FromHex("#FFF4DC");
        background.RaycastTarget = false;
        AddText(root, "Title", "Figures: idel_1 / idel_2 (mirrored), grow every few seconds", new Vector2(0, 600), 24);

        var names = GeneratedFigures.Ensure();
        for (int i = 0; i < names.Count && i < 16; i++)
        {
            int column = i % Columns, row = i / Columns;
            var cell = root.AddChild("Cell" + i);
            cell.LocalPosition = new Vector3(-Canvas.Width / 2 + CellWidth * (column + 0.5f), 420f - row * CellHeight, 0f);
            var avatarNode = cell.AddChild("Avatar");
            avatarNode.LocalScale = new Vector3(StepZeroScale, StepZeroScale, 1f);
            var avatar = avatarNode.AddComponent<Avatar>();
            avatar.SequenceID = i % 2 == 0 ? "idel_1" : "idel_2";
            float scale = FigureScale / StepZeroScale;
            avatar.InitAvatarData(names[i], new Vector3(scale, scale, 1f), new Vector3(0f, -110f / StepZeroScale, 0f), Avatar.DefaultArmature);
            avatar.SetFlipX(i % 2 == 1);
            if (avatar.AvatarClone != null)
            {
                var replay = cell.AddComponent<GrowReplay>();
                replay.Avatar = avatar;
                replay.Every = 3f;
                replay.Offset = i * 0.37f % 3f;
            }
            AddText(cell, "Label", names[i], new Vector2(0f, -130f), 18);
        }
    }

    internal static void AddText(Node parent, string name, string value, Vector2 at, float size)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Node.LocalPosition = new Vector3(at, 0f);
        text.Size = new Vector2(700f, size * 1.6f);
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.FromHex("#5A4632");
    }
}
