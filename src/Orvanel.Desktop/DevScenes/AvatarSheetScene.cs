/*
 * Builds still poses so an animation's course can be compared side by side. Build first has
 * GeneratedFigures register any missing figures, then gives each figure and animation pair a
 * labelled row, and each pose in it is a separate figure instance advanced to its own time and
 * stopped there.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Development scene "avatar-sheet": a contact sheet of the three animations of two figures, each animation as a
/// row of poses held at evenly spaced times from its start to its end.
/// </summary>
public static class AvatarSheetScene
{
    public const string Name = "avatar-sheet";

    private static readonly string[] Figures = ["figure_1000", "figure_2004"];
    private static readonly string[] Animations = ["idel_1", "idel_2", "grow"];
    private const int Frames = 5;
    private const float RowHeight = 200f;
    private const float FigureScale = 42f;

    public static void Build(Scene scene)
    {
        var root = scene.Add("Sheet");
        var background = root.AddComponent<Image>();
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.Color = Color.FromHex("#FFFFFF");
        background.RaycastTarget = false;
        // Called for its registering of figures; the returned names are not needed, since the
        // sheet shows a fixed pair.
        GeneratedFigures.Ensure();

        int row = 0;
        foreach (var figureName in Figures)
        {
            // A figure that can't be loaded is skipped before row moves on, so it leaves no gap.
            if (!SkeletonLibrary.HasData(Avatar.DefaultArmature, figureName) && !AvatarAssets.LoadFigure(figureName)) continue;
            foreach (var animationName in Animations)
            {
                float y = 560f - row * RowHeight;
                var line = root.AddChild($"{figureName}-{animationName}");
                line.LocalPosition = new Vector3(0f, y, 0f);
                AvatarScene.AddText(line, "Label", $"{figureName}  {animationName}", new Vector2(0f, 70f), 18);
                for (int f = 0; f < Frames; f++)
                {
                    var figure = SkeletonLibrary.BuildFigure(Avatar.DefaultArmature, figureName, line);
                    if (figure == null) break;
                    figure.Node.LocalPosition = new Vector3(-280f + f * 140f, -80f, 0f);
                    figure.Node.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
                    figure.Play(animationName, loop: false);
                    var duration = figure.Player.Current!.Duration;
                    // With five frames the poses fall at 0, 1/4, 1/2, 3/4 and all of the duration;
                    // dividing by Frames - 1 is what includes the end pose.
                    figure.Advance(duration * f / (Frames - 1));
                    // Stopped only after advancing, so later updates leave the pose as it is.
                    figure.Speed = 0f;
                }
                row++;
            }
        }
    }
}
