namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>A scrolling list of the current pet's item tiles, which fills its node.</summary>
public abstract class ItemList(bool wideTiles) : Component
{
    private const float ScrollTime = 1;
    private const float Spacing = 12;

    private ScrollList Scroll = null!;
    private Tween? scrolling;

    /// <summary>The first tile, which lasts from one filling to the next so that a tutorial can point at it.</summary>
    public SkinItem TutorItem { get; } = SkinItem.Create(wideTiles);

    public List<SkinItem> SkinItems { get; } = [];

    protected static Creature Pet => GameManager.Instance.Pets.GetCurrentCreature();

    public abstract void SetupInfo();

    public void ScrollToElement(SkinItem? item)
    {
        if (item.IsAlive())
        {
            scrolling?.Cancel();
            // Only as far as brings the tile into view, so that a grid whose news is in sight keeps its top row whole.
            scrolling = Scroll.ScrollTo(Scroll.ProgressToShow(item.Node, Spacing), ScrollTime);
        }
    }

    /// <summary>Takes the place of any scroll that is under way or waiting.</summary>
    public void ScrollSoon(SkinItem? item, float delay)
    {
        scrolling?.Cancel();
        scrolling = Node.After(delay, () => ScrollToElement(item));
    }

    protected override void OnAttach()
    {
        var grid = new Layout(wideTiles ? 1 : 3, new Vector2(Spacing)) { Padding = new Vector2(Spacing) };
        Scroll = Node.Add(new ScrollList(Kit.Group(TutorItem.Node.Inactive()).With(grid), horizontal: false));
    }

    protected void Fill(IEnumerable<CreatureCustomizationItem> items, bool isEpic)
    {
        SkinItems.Skip(1).ToList().ForEach(tile => tile.Node.DestroyNow());
        SkinItems.Clear();
        foreach (var item in items)
        {
            var tile = SkinItems.Count == 0 ? TutorItem : Scroll.Content.Add(SkinItem.Create(wideTiles).Node).Get<SkinItem>()!;
            tile.SetupInfo(Pet, item, isEpic);
            SkinItems.Add(tile);
        }

        TutorItem.Node.Active = SkinItems.Count > 0;
        FontLocalizer.Instance.Localize(Node);
        scrolling?.Cancel();
        Scroll.Progress = 0;
    }
}
