/*
 * Holds two screens in one dialog and shows one at a time: the main one with the state of the
 * player's lives, and a list shared by sending, asking for and getting lives. Show leads to the
 * main screen. The three list openers go through OpenList, which sets the caption, replaces the
 * rows and clears the selection. The exchange button under the list leads back to the main screen.
 */
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The screens for exchanging lives with friends. Its rows are only numbered, and its actions change nothing.</summary>
public sealed class LifeManagmentPanel : Panel
{
    private const int Rows = 10;

    private CollectionViewer viewer = null!;
    private Node mainScreen = null!;
    private Node listScreen = null!;
    private Node restoreAllButton = null!;
    private Node selectAllMarker = null!;
    private Label status = null!;
    private Label actionCaption = null!;
    private Label lifeRestoreTimeLabel = null!;

    public static LifeManagmentPanel Instance => World.Current.Get<LifeManagmentPanel>();

    /// <summary>The time to the next life, which the lobby writes.</summary>
    public Label LifeRestoreTimeLabel => lifeRestoreTimeLabel;

    /// <summary>
    /// The visible check mark is itself the state, so there is no separate flag to keep in step
    /// with it.
    /// </summary>
    public bool IsAllSelected => selectAllMarker.Active;

    public override void Show()
    {
        // Comes before the base call, so that a panel closed on its list opens on the main screen
        // again.
        OpenMainLifePanels();
        base.Show();
    }

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    /// <summary>
    /// Also serves as the way back from the list, so it reads the lives anew each time.
    /// </summary>
    public void OpenMainLifePanels()
    {
        var (lives, most) = (GameManager.Instance.User.Life, GameManager.Instance.Config.LifeMax);
        (mainScreen.Active, listScreen.Active) = (true, false);
        // The lobby counts down to the next life on it only while there is none.
        restoreAllButton.Active = lifeRestoreTimeLabel.Node.Active = lives <= 0;
        // With a maximum of 5, 0 lives give the first text, 1 to 4 the second, and 5 or more the
        // third.
        status.Text = Texts.Get(lives <= 0 ? "lives_none" : lives < most ? "lives_some" : "lives_full");
    }

    /// <summary>
    /// The three lists differ only in the caption, the small icon and the edge of the rows. The
    /// exchange button keeps its style in all of them.
    /// </summary>
    public void OpenSendLifePanel() => OpenList("lives_send", "gift", ButtonStyle.Go);

    public void OpenAskLifePanel() => OpenList("lives_ask", "life", ButtonStyle.Calm);

    public void OpenGetLifePanel() => OpenList("lives_get", "life", ButtonStyle.Calm);

    public void OnSelectAll() => SelectAll(!IsAllSelected);

    public void UnSelectAll() => SelectAll(false);

    /// <summary>
    /// Both columns are built at once, and their Active flags choose between them, so
    /// OpenMainLifePanels and OpenList must always set the two together.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog("goods_lives", Close,
            Kit.Column(
                ShopKit.Showcase("berry", 760, 300, Kit.Picture("Textures/icons/life", 220).Pulsing()),
                Kit.Label(TextStyles.Heading, 760, 80).As(out status),
                Kit.Label(TextStyles.Body, 760, 60).As(out lifeRestoreTimeLabel),
                Kit.Row(
                    Kit.Button("lives_ask", ButtonStyle.Calm, OpenAskLifePanel),
                    Kit.Button("goods_lives_refill", ButtonStyle.Buy, () => { }).As(out restoreAllButton))).As(out mainScreen),
            Kit.Column(
                Kit.Scroll(940, 520, Kit.Grid(2, 16)
                    .With(new CollectionViewer(() => new Node().With(new CELifeManagmentViewer()))).As(out viewer)),
                Kit.Row(
                    Kit.Clickable(Kit.Tile(84, 84, Kit.Picture("Textures/icons/check", 76).As(out selectAllMarker)), OnSelectAll)
                        .Named("select all"),
                    Kit.Text("lives_select_all", TextStyles.Body.Aligned(Anchor.Left), 380, 80),
                    Kit.Button(
                        Kit.Label(ButtonStyle.Go.Text(50), 300, 80).As(out actionCaption), ButtonStyle.Go, OpenMainLifePanels)
                        .Named("exchange")))
                .As(out listScreen));

    /// <summary>
    /// The assignment inside the call gives the mark and the rows the same value in one step;
    /// change the selection only through here.
    /// </summary>
    private void SelectAll(bool selected) => viewer.ActivateAdditionalAction(selectAllMarker.Active = selected);

    private void OpenList(string action, string icon, ButtonStyle border)
    {
        (mainScreen.Active, listScreen.Active, actionCaption.Text) = (false, true, Texts.Get(action));
        World.Get<ISocialClient>().GetFriends(_ => { });
        // Replaces the whole list at each opening, with the ids 0 to 9 in all three modes.
        viewer.SetCollections(
        [
            .. Enumerable.Range(0, Rows).Select(row => new CELifeManagmentModel
            {
                ThirdId = $"{row}",
                Label = $"{row}",
                Icon = World.Resources.Sprite("Textures/icons/life"),
                TypeIcon = World.Resources.Sprite($"Textures/icons/{icon}"),
                Border = World.Resources.Sprite($"Textures/kit/card_edged@{border.Variant}"),
            }),
        ]);
        // Must follow the new rows, so that the cleared state reaches them and a selection made in
        // an earlier list does not carry over.
        UnSelectAll();
    }
}
