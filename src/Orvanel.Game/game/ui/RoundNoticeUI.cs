using Orvanel.Define;
using Orvanel.Engine;

/// <summary>
/// A window of the round's end that the player reads and closes: the level-up, the mission reward, the character's
/// level-up. Closing it posts the message that lets the end of the round go on.
/// </summary>
public sealed class RoundNoticeUI : Component, IRoundWindow
{
    public Text? TitleText, BodyText, ButtonText;
    public Button? CloseButton;

    /// <summary>Posted when the window is closed; null posts nothing.</summary>
    public E_MESSAGE_TYPE? CloseMessage;

    public bool IsShown => Node.ActiveSelf;

    public void Bind()
    {
        if (CloseButton != null) CloseButton.OnClick += Close;
    }

    public void SetNotice(string title, string body, E_MESSAGE_TYPE? closeMessage)
    {
        if (TitleText != null) TitleText.Value = title;
        if (BodyText != null) BodyText.Value = body;
        if (ButtonText != null) ButtonText.Value = RoundText.Get(RoundTextKeys.Close);
        CloseMessage = closeMessage;
    }

    public void Show(bool value)
    {
        Node.SetActive(value);
        if (value) Node.SetAsLastSibling();
    }

    public void Close()
    {
        if (!IsShown) return;
        Show(false);
        if (CloseMessage is { } message) EventHandler.Instance.DispathMessage(message, null);
    }
}
