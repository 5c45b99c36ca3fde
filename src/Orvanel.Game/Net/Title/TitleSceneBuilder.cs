/*
 * Builds the title scene's node tree in code and connects it to one TitleScene component. Build
 * hangs the widgets under a single root, stores the ones that change at run time in the
 * component's public fields, and passes its methods to the buttons as click handlers. The bar, the
 * retry button, the dimming layer and the pop-up start inactive; TitleScene switches them on as
 * the version check and the patch proceed.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Net.Title;

/// <summary>
/// Builds the title scene: background and logo, the loading bar with its status line, the version line, the store
/// update pop-up (hidden until a too-old client meets it) and the retry button of a failed patch.
/// </summary>
public static class TitleSceneBuilder
{
    public const string Name = "title";

    public static readonly Vector2 BarSize = new(560, 30);
    /// <summary>
    /// Anchor for the whole loading group: the status line sits at -430 + 70 = -360 and the retry
    /// button at -430 - 90 = -520, so changing this moves all three.
    /// </summary>
    public const float BarY = -430f;

    /// <summary>
    /// Sprite names are looked up in the common atlas by TitleWidgets.Dress; a missing one falls
    /// back to the plain colour given beside it.
    /// </summary>
    public const string BarBackSprite = "bar_back";
    public const string BarFillSprite = "bar_exp";
    public const string PanelSprite = "popup_panel";
    public const string GoButtonSprite = "btn_green";
    public const string CloseButtonSprite = "btn_grey";
    public const string RetryButtonSprite = "btn_blue";

    public static void Build(Scene scene)
    {
        var root = scene.Add("TitleScene");
        TitleWidgets.AddBackground(root);

        TitleWidgets.AddOutlinedText(root, "Logo", "Orvanel", new Vector2(0, 330), 96, Color.White, Font.DefaultBold, 680);
        TitleWidgets.AddOutlinedText(root, "Subtitle", "bubble puzzle", new Vector2(0, 230), 34, Color.FromHex("#FFE79A"), Font.DefaultBold, 680);

        // Added before the buttons, because their click handlers are methods of this instance.
        var title = root.AddComponent<TitleScene>();
        title.LoadingBar = AddBar(root);
        title.DownLoadComment = TitleWidgets.AddOutlinedText(root, "DownLoadComment", "", new Vector2(0, BarY + 70), 28, Color.White, Font.DefaultBold, 660);
        title.VersionText = TitleWidgets.AddOutlinedText(root, "VersionText", "", new Vector2(0, -600), 22, Color.FromHex("#F2F6FF"), Font.Default, 660);

        var retry = AddButton(root, "RetryButton", "Retry", new Vector2(0, BarY - 90), RetryButtonSprite, Color.FromHex("#3CA8FF"), title.OnRetry);
        retry.SetActive(false);
        title.RetryButton = retry;

        // A sibling of the pop-up, not its parent, so the two are shown and hidden separately.
        var back = root.AddChild("PopUpBack").AddComponent<Image>();
        back.Size = new Vector2(Canvas.Width, Canvas.Height);
        back.Color = new Color(0, 0, 0, 0.6f);
        back.Node.SetActive(false);
        title.PopUpBack = back.Node;

        var popup = root.AddChild("PopupUI");
        var panel = popup.AddComponent<Image>();
        panel.Size = new Vector2(600, 440);
        TitleWidgets.Dress(panel, PanelSprite, Color.FromHex("#FDF6E8"));
        title.Discript = AddText(popup, "Discript", "", new Vector2(0, 40), 34, Color.FromHex("#3A3F5C"), Font.DefaultBold, 540);
        // The label stays empty until ShowUpdatePopup fills it by language. Centres 260 apart and
        // widths of 220 leave a gap of 40 between the two buttons.
        var go = AddButton(popup, "GoButton", "", new Vector2(-130, -130), GoButtonSprite, Color.FromHex("#4CB86B"), title.OpenDownLoadSite);
        // Finds the "Label" text that AddButton puts under the button's node.
        title.BtnName = go.GetComponentInChildren<Text>();
        AddButton(popup, "CloseButton", "Close", new Vector2(130, -130), CloseButtonSprite, Color.FromHex("#9AA3BD"), title.DownLoadSiteMoveClose);
        popup.SetActive(false);
        title.PopupUI = popup;
    }

    private static Slider AddBar(Node root)
    {
        var track = root.AddChild("LoadingBar").AddComponent<Image>();
        track.Node.LocalPosition = new Vector3(0, BarY, 0);
        // The track is 568 × 38 around a 560 × 30 fill, which leaves a rim of 4 on each side.
        track.Size = BarSize + new Vector2(8, 8);
        TitleWidgets.Dress(track, BarBackSprite, new Color(0.06f, 0.09f, 0.2f, 0.85f));
        var fill = track.Node.AddChild("Fill").AddComponent<Image>();
        fill.Size = BarSize;
        TitleWidgets.Dress(fill, BarFillSprite, Color.FromHex("#FFD45C"));
        fill.RaycastTarget = false;
        var slider = track.Node.AddComponent<Slider>();
        // The bar only displays progress; TitleScene sets its value.
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.Value = 0;
        // Shown once the patch starts; a client sent to the store never sees it.
        track.Node.SetActive(false);
        return slider;
    }

    private static Node AddButton(Node parent, string name, string label, Vector2 position, string sprite, Color plain, Action onClick)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Node.LocalPosition = new Vector3(position, 0);
        image.Size = new Vector2(220, 88);
        TitleWidgets.Dress(image, sprite, plain);
        var button = image.Node.AddComponent<Button>();
        button.OnClick += onClick;
        AddText(image.Node, "Label", label, new Vector2(0, 2), 32, Color.White, Font.DefaultBold, 200);
        return image.Node;
    }

    /// <summary>
    /// Box height follows the font size: 34 gives 34 × 3.2 = 108.8.
    /// </summary>
    private static Text AddText(Node parent, string name, string value, Vector2 position, float size, Color color, Font font, float width) =>
        TitleWidgets.AddText(parent, name, value, position, size, color, font, width);
}
