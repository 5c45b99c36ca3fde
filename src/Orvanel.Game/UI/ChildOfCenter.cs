using Orvanel.Engine;

namespace Orvanel.Game.UI;

/// <summary>
/// Makes the scroll view on the same object snap to whole pages: the shown children of <see cref="UIGrid"/> are the
/// pages, spread evenly over the normalised scroll range; after a drag the view glides to the nearest page.
/// </summary>
public sealed class ChildOfCenter : Component
{
    /// <summary>How fast the view glides to its page (fraction per second of the remaining way).</summary>
    public float scrollSpeed = 8f;

    public Node? UIGrid;
    public int pageCount;
    public int currentPage;
    public List<Node> items = new();
    public ScrollView? scrollRect;
    public float[] pageArray = [];
    public float targetPagePosition;
    public bool isDrag;

    /// <summary>Told the page index when a drag ends or a page is set.</summary>
    public Action<int>? OnDragEndEvent;

    private ScrollView? _listening;

    protected override void Awake() => TakeScrollView();

    protected override void Start()
    {
        TakeScrollView();
        InitPageArray();
    }

    private void TakeScrollView()
    {
        scrollRect ??= GetComponent<ScrollView>();
        if (scrollRect == null || _listening == scrollRect) return;
        _listening = scrollRect;
        scrollRect.OnBeginDrag += _ => OnBeginDrag();
        scrollRect.OnEndDrag += _ => OnEndDrag();
    }

    /// <summary>Takes the shown pages not yet known and spreads all pages from 0 to 1.</summary>
    public void InitPageArray()
    {
        if (UIGrid != null)
            foreach (var child in UIGrid.Children)
                if (child.ActiveSelf && !items.Contains(child)) items.Add(child);
        pageCount = items.Count;
        pageArray = new float[pageCount];
        for (int i = 0; i < pageCount; i++) pageArray[i] = pageCount > 1 ? (float)i / (pageCount - 1) : 0f;
    }

    protected override void Update()
    {
        if (isDrag || scrollRect == null) return;
        float step = MathF.Min(1f, scrollSpeed * Time.DeltaTime);
        if (scrollRect.Horizontal)
            scrollRect.HorizontalNormalizedPosition = Lerp(scrollRect.HorizontalNormalizedPosition, targetPagePosition, step);
        else if (scrollRect.Vertical)
            scrollRect.VerticalNormalizedPosition = Lerp(scrollRect.VerticalNormalizedPosition, targetPagePosition, step);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public void OnBeginDrag() => isDrag = true;

    /// <summary>Snaps to the page nearest the view's position (the lower page when two are equally near).</summary>
    public void OnEndDrag()
    {
        isDrag = false;
        if (scrollRect == null || pageArray.Length == 0) return;
        float position = scrollRect.Horizontal ? scrollRect.HorizontalNormalizedPosition : scrollRect.VerticalNormalizedPosition;
        int nearest = 0;
        for (int i = 1; i < pageArray.Length; i++)
            if (MathF.Abs(pageArray[i] - position) < MathF.Abs(pageArray[nearest] - position)) nearest = i;
        SetCurrentPageIndex(nearest);
    }

    public void SetCurrentPageIndex(int index)
    {
        // A page that does not exist has no position to move to.
        if (index < 0 || index >= pageArray.Length)
        {
            Log.Warning($"Page {index} of '{Node.Name}' does not exist ({pageArray.Length} pages)");
            return;
        }
        currentPage = index;
        targetPagePosition = pageArray[index];
        OnDragEndEvent?.Invoke(index);
    }

    public void ToLeft()
    {
        if (currentPage < 1) return;
        currentPage--;
        targetPagePosition = pageArray[currentPage];
    }

    public void ToRight()
    {
        if (currentPage >= pageCount - 1) return;
        currentPage++;
        targetPagePosition = pageArray[currentPage];
    }

    public int GetCurrentPageIndex() => currentPage;

    public int GetTotalPages() => pageCount;
}
