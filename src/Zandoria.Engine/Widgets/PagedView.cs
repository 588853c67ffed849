namespace Zandoria.Engine.Widgets;

/// <summary>Its shown children side by side, each as wide as the view, which always comes to rest on a whole page.</summary>
public class PagedView : ScrollView
{
    /// <summary>A drag that ends faster than this turns the page, however short it was.</summary>
    const float Flick = 4;

    public PagedView()
        : base(Axes.X) => ShowsThumb = false;

    public event Action<int>? PageChanged;

    public int Page { get; private set; }
    public int LastPage => Math.Max(Children.Count(child => child.IsShown) - 1, 0);

    public void GoTo(int page, bool animated = true)
    {
        var previous = Page;
        Page = Math.Clamp(page, 0, LastPage);
        ScrollTo(Page * ViewLength, animated);
        if (Page != previous)
            PageChanged?.Invoke(Page);
    }

    // A page that was chosen while the view was hidden had no width to scroll by.
    protected override void OnShown() => GoTo(Page, animated: false);

    protected override float ContentLengthIn(Vector2 size) => size.X * (LastPage + 1);

    protected override void ArrangeScrolled(Vector2 start, Vector2 size)
    {
        size.X /= LastPage + 1;
        foreach (var (page, child) in Children.Where(child => child.IsShown).Index())
            child.Arrange(start + new Vector2(page * size.X, 0), size);
    }

    protected override void Settle(float movement) =>
        GoTo((int)MathF.Round(Offset / ViewLength - (Math.Abs(movement) > Flick ? Math.Sign(movement) * 0.49f : 0)));

    protected internal override bool OnWheel(Vector2 notches)
    {
        if (Math.Abs(Offset - Destination) < ViewLength / 10)
            GoTo(Page - Math.Sign(notches.X + notches.Y));
        return true;
    }
}
