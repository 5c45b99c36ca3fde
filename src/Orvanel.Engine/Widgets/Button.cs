namespace Orvanel.Engine;

/// <summary>A clickable widget: calls its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Listeners run in the order they were added.</summary>
    public event Action? OnClick;

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsPressed { get; private set; }

    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Runs the listeners as a click would (bots and keyboard shortcuts).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();
    void IPointerDownHandler.OnPointerDown(PointerEvent e) => IsPressed = true;
    void IPointerUpHandler.OnPointerUp(PointerEvent e) => IsPressed = false;
}
