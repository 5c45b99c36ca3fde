using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The keyboard focus of the lobby: Tab and Shift+Tab walk the buttons of the topmost open window in reading order,
/// the arrows move to the nearest button that way (or scroll a page that has no button there), Enter and Space
/// press the focused one. The focus frame shows once a focus key has been used.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>Windows over the screen, topmost first; while one is shown only its buttons take the focus.</summary>
    public readonly List<Func<Node?>> ModalLayers = new();

    /// <summary>While one of these is shown (backdrops, the busy overlay) the screen behind takes no focus.</summary>
    public readonly List<Func<Node?>> Blockers = new();

    /// <summary>Where the buttons are looked for when no window is open.</summary>
    public Node? ScreenRoot;

    public Image? Frame;

    /// <summary>
    /// When a window comes on top, its preferred control (<see cref="PreferredFocus"/>) or its first one takes the
    /// focus at once, so that Enter or Space presses it without a Tab first.
    /// </summary>
    public bool AutoFocusNewLayer;

    /// <summary>Controls that take the focus first when their window comes on top (with <see cref="AutoFocusNewLayer"/>).</summary>
    public readonly List<Func<Component?>> PreferredFocus = new();

    private Component? _focused;
    private bool _keyboardUsed;
    private Node? _topLayer;

    /// <summary>The widget with the focus now, or null.</summary>
    public Component? Focused => _focused;

    /// <summary>Moves the focus to the first button of whatever is on top now.</summary>
    public void FocusFirst()
    {
        _focused = null;
        if (_keyboardUsed) _focused = Candidates().FirstOrDefault();
    }

    /// <summary>Gives the focus to <paramref name="target"/> when it can take it now.</summary>
    public void FocusOn(Component target)
    {
        if (Candidates().Contains(target)) _focused = target;
    }

    private enum Move { Next, Previous, Up, Down, Left, Right, Activate }

    private static readonly (Key Key, Move Move)[] KeyMoves =
    [
        (Key.Up, Move.Up), (Key.Down, Move.Down), (Key.Left, Move.Left), (Key.Right, Move.Right),
        (Key.Enter, Move.Activate), (Key.Space, Move.Activate),
    ];

    /// <summary>Only windows take the focus: with none open the navigator rests (the screen behind has its own keys).</summary>
    public bool WindowsOnly;

    protected override void LateUpdate()
    {
        if (WindowsOnly && TopLayer() == null)
        {
            NavigationInput.Clear();
            _focused = null;
            _topLayer = null;
            if (Frame != null && Frame.Node.ActiveSelf) Frame.Node.SetActive(false);
            return;
        }
        var moves = NavigationInput.Take().Select(k => k == NavigationKey.Next ? Move.Next : Move.Previous).ToList();
        foreach (var (key, move) in KeyMoves)
            if (Input.GetKeyDown(key) && !(move == Move.Activate && moves.Contains(Move.Activate))) moves.Add(move);
        var candidates = Candidates();
        if (_focused != null && !candidates.Contains(_focused)) _focused = null;
        if (AutoFocusNewLayer) FocusNewLayer(candidates);
        foreach (var move in moves)
        {
            _keyboardUsed = true;
            Handle(move, candidates);
        }
        if (moves.Count > 0 && _focused != null) ScrollIntoView(_focused);
        ShowFrame();
    }

    private void Handle(Move key, List<Component> candidates)
    {
        if (key == Move.Activate)
        {
            if (_focused is Button button) button.Click();
            else if (_focused is Toggle toggle) toggle.Click();
            else _focused = candidates.FirstOrDefault();
            return;
        }
        if (candidates.Count == 0)
        {
            ScrollTop(key);
            return;
        }
        if (_focused == null)
        {
            _focused = key == Move.Previous ? candidates[^1] : candidates[0];
            return;
        }
        int index = candidates.IndexOf(_focused);
        switch (key)
        {
            case Move.Next:
                _focused = candidates[(index + 1) % candidates.Count];
                break;
            case Move.Previous:
                _focused = candidates[(index - 1 + candidates.Count) % candidates.Count];
                break;
            default:
                var toward = Nearest(candidates, Direction(key));
                if (toward != null) _focused = toward;
                else ScrollTop(key);
                break;
        }
    }

    // A window that came on top (or grew its first usable control) gives the focus to its preferred control or its first.
    private void FocusNewLayer(List<Component> candidates)
    {
        var top = TopLayer();
        if (top == _topLayer && (_focused != null || candidates.Count == 0)) return;
        if (top != _topLayer) _focused = null;
        _topLayer = top;
        if (candidates.Count == 0) return;
        // The frame shows where Enter and Space will go.
        _keyboardUsed = true;
        foreach (var preferred in PreferredFocus)
            if (preferred() is { } control && candidates.Contains(control)) { _focused = control; return; }
        _focused ??= candidates[0];
    }

    private Node? TopLayer()
    {
        foreach (var layer in ModalLayers)
            if (layer() is { ActiveInHierarchy: true } shown) return shown;
        return null;
    }

    /// <summary>The buttons and toggles that can take the focus now, in reading order (top to bottom, left to right).</summary>
    public List<Component> Candidates()
    {
        var root = TopLayer();
        if (root == null)
        {
            if (Blockers.Any(b => b() is { ActiveInHierarchy: true })) return new List<Component>();
            root = ScreenRoot ?? Node;
        }
        var found = new List<Component>();
        Collect(root, found);
        return found.OrderByDescending(c => MathF.Round(c.Node.WorldPosition.Y / 20f)).ThenBy(c => c.Node.WorldPosition.X).ToList();
    }

    private void Collect(Node node, List<Component> found)
    {
        if (!node.ActiveSelf) return;
        foreach (var component in node.Components)
        {
            bool usable = component switch
            {
                Button b => b.Interactable && b.IsActiveAndEnabled,
                Toggle t => t.Interactable && t.IsActiveAndEnabled,
                _ => false,
            };
            // A see-through catcher (a tap anywhere) is not a place for the focus.
            if (usable && component.GetComponent<Graphic>() is { Color.A: > 0.01f }) found.Add(component);
        }
        foreach (var child in node.Children) Collect(child, found);
    }

    private Component? Nearest(List<Component> candidates, Vector2 direction)
    {
        var from = _focused!.Node.WorldPosition;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == _focused) continue;
            var delta = candidate.Node.WorldPosition - from;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static Vector2 Direction(Move key) => key switch
    {
        Move.Up => new Vector2(0, 1),
        Move.Down => new Vector2(0, -1),
        Move.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    // Arrows over a page without a button that way scroll the page of the top window.
    private void ScrollTop(Move key)
    {
        if (key is not (Move.Up or Move.Down)) return;
        Node? top = ModalLayers.Select(l => l()).FirstOrDefault(n => n is { ActiveInHierarchy: true });
        var scroll = top?.GetComponentInChildren<ScrollView>();
        scroll?.MoveContent(new Vector2(0, key == Move.Down ? 80f : -80f));
    }

    /// <summary>A focused widget in a scroll view (a row of a list) is brought inside the view.</summary>
    private static void ScrollIntoView(Component focused)
    {
        ScrollView? scroll = null;
        for (var node = focused.Node.Parent; node != null && scroll == null; node = node.Parent) scroll = node.GetComponent<ScrollView>();
        if (scroll?.GetComponent<Graphic>() is not { } view || focused.GetComponent<Graphic>() is not { } widget) return;
        var inside = view.CanvasBounds;
        var bounds = widget.CanvasBounds;
        if (bounds.MaxY > inside.MaxY) scroll.MoveContent(new Vector2(0, inside.MaxY - bounds.MaxY));
        else if (bounds.MinY < inside.MinY) scroll.MoveContent(new Vector2(0, inside.MinY - bounds.MinY));
    }

    private void ShowFrame()
    {
        if (Frame == null) return;
        bool show = _keyboardUsed && _focused != null;
        Frame.Node.SetActive(show);
        if (!show) return;
        var bounds = _focused!.GetComponent<Graphic>()!.CanvasBounds;
        var size = new Vector2(bounds.Width + 16, bounds.Height + 16);
        Frame.Sprite = LobbyArt.RoundedRing((int)size.X, (int)size.Y, 24, 6);
        Frame.Size = size;
        Frame.Node.LocalPosition = new Vector3((bounds.MinX + bounds.MaxX) / 2f, (bounds.MinY + bounds.MaxY) / 2f, 0f);
        Frame.Node.SetAsLastSibling();
    }
}
