namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>Announces the items that the player's pets have grown into.</summary>
public sealed class NewAccessoriesPanel : Panel
{
    private const int MostShown = 20;
    private const float WidestRow = 1480;
    private const float NarrowScreenStretch = 1.25f;

    private ScrollList list = null!;
    private Layout row = null!;

    public static NewAccessoriesPanel Instance => World.Current.Get<NewAccessoriesPanel>();

    private static User User => GameManager.Instance.User;

    // Taking everything off comes with every pet, and is no new thing to wear.
    public static List<CreatureCustomizationItem> NewItems() =>
        [.. User.Creatures.SelectMany(pet => new PetItems(pet).Reached)
            .Where(item => item.Type != CreatureCustomizationItemType.HatAndGlass
                && !User.AlreadySeenCustomizationItems.Contains(item.Guid))];

    /// <summary>What a pet can wear from its first day is no news.</summary>
    public static void TakeStock(Creature newPet)
    {
        User.AlreadySeenCustomizationItems.AddRange(new PetItems(newPet).Reached.Select(item => item.Guid));
        GameManager.Instance.Save();
    }

    public void SetupInfo(Action? callback)
    {
        CloseCallback = callback;
        list.Content.DestroyChildren();
        foreach (var (index, item) in NewItems().Take(MostShown).Index())
        {
            list.Content.Add(NewAccessoryItem.Create(item)).PopIn(0.15f + index * 0.06f);
        }

        ShowFromTheMiddle();
    }

    public void Close()
    {
        User.AlreadySeenCustomizationItems.AddRange(NewItems().Select(item => item.Guid));
        GameManager.Instance.Save();
        CloseAndCallBack();
    }

    protected override void Start()
    {
        var canvasWidth = Node.GetAbove<Canvas>()!.Node.Size.X;
        row.MinimumSize = new Vector2(canvasWidth * (SceneNames.IsScreenWide ? 1 : NarrowScreenStretch), 0);
        ShowFromTheMiddle();
    }

    // A row no wider than the view is seen from its middle, where its items stand; the row widens when the panel starts,
    // which may be after it was first filled.
    private void ShowFromTheMiddle() =>
        list.Progress = list.Content.Children.Sum(tile => tile.Size.X) < list.Node.Size.X ? 0.5f : 0;

    protected override Node Build() =>
        Kit.Dialog("new_accessories_title", Close,
            Kit.Paragraph("new_accessories_body", 820, 70),
            Kit.Scroll(WidestRow, 340, Kit.Group().With(Layout.Row(8)).As(out row), horizontal: true).As(out list),
            Kit.Button("ok", ButtonStyle.Go, Close));
}
