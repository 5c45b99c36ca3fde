using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The round's pop-up: a title, a text and one or two buttons. A question carries the message it was opened for and
/// posts it back inside <see cref="E_MESSAGE_TYPE.E_POP_OK_EVENT"/> or <see cref="E_MESSAGE_TYPE.E_POP_CANCEL_EVENT"/>;
/// a notice only closes.
/// </summary>
public sealed class RoundPopUpUI : Component
{
    public Text? TitleText, DescriptionText, OkText, CancelText;
    public Button? OkButton, CancelButton;

    /// <summary>The message the open question was opened for; null for a notice.</summary>
    public MessageData? ReturnData { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Wires the buttons once the widgets are in place.</summary>
    public void Bind()
    {
        if (OkButton != null) OkButton.OnClick += Ok;
        if (CancelButton != null) CancelButton.OnClick += Cancel;
    }

    public void OpenPopUp(string title, string description, MessageData returnData, string ok, string cancel)
    {
        ReturnData = returnData;
        Fill(title, description, ok, cancel);
        CancelButton?.Node.SetActive(true);
        Show(true);
    }

    public void OpenNotice(string title, string description, string ok)
    {
        ReturnData = null;
        Fill(title, description, ok, "");
        CancelButton?.Node.SetActive(false);
        Show(true);
    }

    private void Fill(string title, string description, string ok, string cancel)
    {
        if (TitleText != null) TitleText.Value = title;
        if (DescriptionText != null) DescriptionText.Value = description;
        if (OkText != null) OkText.Value = ok;
        if (CancelText != null) CancelText.Value = cancel;
    }

    public void Show(bool value)
    {
        Node.SetActive(value);
        if (value) Node.SetAsLastSibling();
    }

    public void Ok() => Close(E_MESSAGE_TYPE.E_POP_OK_EVENT);

    /// <summary>The second button, and the back key while the pop-up is open.</summary>
    public void Cancel() => Close(E_MESSAGE_TYPE.E_POP_CANCEL_EVENT);

    private void Close(E_MESSAGE_TYPE answer)
    {
        if (!IsShown) return;
        var data = ReturnData;
        ReturnData = null;
        Show(false);
        if (data != null) EventHandler.Instance.DispathMessage(answer, data);
    }

    /// <summary>The buttons' texts in the current language (an open pop-up keeps its own texts).</summary>
    public void ChangeLanguage()
    {
        if (IsShown) return;
        if (OkText != null) OkText.Value = RoundText.Get("Public_ui_008");
        if (CancelText != null) CancelText.Value = RoundText.Get("Public_ui_009");
    }
}
