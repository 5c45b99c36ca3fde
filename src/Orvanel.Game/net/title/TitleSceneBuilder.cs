/*
 * Builds the title screen's node tree and hands its changing parts to a TitleScene component,
 * which also receives the button clicks. Build adds the widgets from back to front, using small
 * helpers for the bar, the buttons and the text. The loading bar, retry button, dimming sheet and
 * pop-up all start inactive, and the status, version and pop-up texts start empty.
 */
using System.Numerics;
using Orvanel.Engine;

/// <summary>
/// Builds the title scene: background and logo, the loading bar with its status line, the version line, the store
/// update pop-up (hidden until a too-old client meets it) and the retry button of a failed patch.
/// </summary>
public static class TitleSceneBuilder
{
    public const string Name = "title";

    public static readonly Vector2 BarSize = new(560, 30);
    /// <summary>
    /// The status line and retry button are placed relative to this, so they move with the bar: at
    /// -430 they sit at -360 and -520. The version line is fixed at -600, so lowering the bar
    /// brings the retry button closer to it.
    /// </summary>
    public const float BarY = -430f;

    public static void Build(Scene scene)
    {
        var root = scene.Add("TitleScene");
        TitleArt.AddBackground(root);

        AddText(root, "Logo", "Orvanel", new Vector2(0, 330), 96, Color.White, Font.DefaultBold, 680);
        AddText(root, "Subtitle", "bubble puzzle", new Vector2(0, 230), 34, Color.FromHex("#FFE79A"), Font.DefaultBold, 680);

        // Added before the widgets because the button handlers below are methods of this instance.
        var title = root.AddComponent<TitleScene>();
        title.LoadingBar = AddBar(root);
        title.DownLoadComment = AddText(root, "DownLoadComment", "", new Vector2(0, BarY + 70), 28, Color.White, Font.Default, 660);
        title.VersionText = AddText(root, "VersionText", "", new Vector2(0, -600), 22, Color.FromHex("#C8D4F5"), Font.Default, 660);

        var retry = AddButton(root, "RetryButton", "Retry", new Vector2(0, BarY - 90), Color.FromHex("#FF8A5C"), title.OnRetry);
        retry.SetActive(false);
        title.RetryButton = retry;

        // The sheet is a sibling of the pop-up, not its parent, so each must be shown and hidden
        // separately; it is added first to lie behind the pop-up.
        var back = root.AddChild("PopUpBack").AddComponent<Image>();
        back.Size = new Vector2(Canvas.Width, Canvas.Height);
        back.Color = new Color(0, 0, 0, 0.6f);
        back.Node.SetActive(false);
        title.PopUpBack = back.Node;

        var popup = root.AddChild("PopupUI");
        var panel = popup.AddComponent<Image>();
        panel.Size = new Vector2(600, 420);
        panel.Color = Color.FromHex("#FDF6E8");
        title.Discript = AddText(popup, "Discript", "", new Vector2(0, 70), 34, Color.FromHex("#3A3F5C"), Font.DefaultBold, 540);
        var go = AddButton(popup, "GoButton", "", new Vector2(-120, -120), Color.FromHex("#4CB86B"), title.OpenDownLoadSite);
        // AddButton returns the button's node, so its label is looked up among the children; the
        // caption is blank until set through BtnName.
        title.BtnName = go.GetComponentInChildren<Text>();
        AddButton(popup, "CloseButton", "Close", new Vector2(120, -120), Color.FromHex("#9AA3BD"), title.DownLoadSiteMoveClose);
        popup.SetActive(false);
        title.PopupUI = popup;
    }

    private static Slider AddBar(Node root)
    {
        var track = root.AddChild("LoadingBar").AddComponent<Image>();
        track.Node.LocalPosition = new Vector3(0, BarY, 0);
        // The track is 568 by 38 around a 560 by 30 fill, which leaves a border of 4 on each side.
        track.Size = BarSize + new Vector2(8, 8);
        track.Color = new Color(0.06f, 0.09f, 0.2f, 0.85f);
        var fill = track.Node.AddChild("Fill").AddComponent<Image>();
        fill.Size = BarSize;
        fill.Color = Color.FromHex("#FFD45C");
        fill.RaycastTarget = false;
        var slider = track.Node.AddComponent<Slider>();
        // The bar only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.Value = 0;
        // Shown once the patch starts; a client sent to the store never sees it.
        track.Node.SetActive(false);
        return slider;
    }

    /// <summary>
    /// Returns the node rather than the Button so that callers can hide the whole button or find
    /// its label.
    /// </summary>
    private static Node AddButton(Node parent, string name, string label, Vector2 position, Color color, Action onClick)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Node.LocalPosition = new Vector3(position, 0);
        image.Size = new Vector2(200, 80);
        image.Color = color;
        var button = image.Node.AddComponent<Button>();
        button.OnClick += onClick;
        AddText(image.Node, "Label", label, Vector2.Zero, 32, Color.White, Font.DefaultBold, 190);
        return image.Node;
    }

    private static Text AddText(Node parent, string name, string value, Vector2 position, float size, Color color, Font font, float width) =>
        TitleArt.AddText(parent, name, value, position, size, color, font, width);
}
