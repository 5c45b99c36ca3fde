namespace Orvanel.Define;

/// <summary>The shared pop-up's buttons: one OK button, or OK and cancel.</summary>
public enum E_POPUP_BTN_TYPE
{
    ONE_BTN = 0,
    TWO_BTN = 1,
}
