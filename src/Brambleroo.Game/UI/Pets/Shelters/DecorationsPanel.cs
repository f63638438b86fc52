/*
 * Shows the current shelter's slots as tiles, with a progress bar and the reward chest. SetupInfo
 * reads everything from the shelter and runs again at each UpdateDecorations event, so a purchase
 * in the preview panel shows up here. Show hides the lobby's menu and may start a tutorial step,
 * and Close brings the menu back. AnimateProgress closes the panels and pays for the shelter after
 * a short delay.
 */
using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>An overview of the current shelter: a tile for each slot, how much is built, and the chest that is to come.</summary>
public sealed class DecorationsPanel : Panel
{
    private const float CompletionDelay = 1;
    private const float ScrollTime = 1;

    private Image background = null!;
    private Label nameLabel = null!;
    private Label builtLabel = null!;
    private Slider epicPointsSlider = null!;
    private ScrollList scroll = null!;
    private Node rewardChest = null!;
    private Node targetSuccess = null!;

    public static DecorationsPanel Instance => World.Current.Get<DecorationsPanel>();

    /// <summary>In the order in which they are shown.</summary>
    public List<DecorationPreview> DecorationPreviews { get; } = [];

    public bool IsTutorRequired { get; set; }

    public bool IsTutor2Required { get; set; }

    /// <summary>The yard behind stays in full view; the panel's own shield keeps the lobby from the pointer.</summary>
    public override bool Dims => false;

    protected override bool Pops => true;

    public void SetupInfo()
    {
        var shelter = ShelterRules.Current;
        nameLabel.Text = Texts.Get(shelter.Name);
        // Without a picture for this shelter, the background stays as it was.
        background.Sprite =
            World.Resources.FindSprite($"{ShelterTemplate.Pictures}backgrounds/{shelter.ObjectId}") ?? background.Sprite;
        // Each slot is represented by its first decoration, so a slot must have at least one.
        // Owned ones come first and the sort is stable: not owned A, owned B, not owned C becomes
        // B, A, C.
        FillTiles([.. shelter.Decorations.Select(slot => slot.Decorations[0])
            .OrderByDescending(decoration => decoration.IsOwned())]);
        targetSuccess.Active = shelter.IsRewarded();
        rewardChest.Active = !shelter.IsRewarded();
        // A rewarded shelter shows a full bar whatever its share, while the label below still
        // counts the built slots.
        epicPointsSlider.Value = shelter.IsRewarded() ? 1 : shelter.BuiltShare();
        builtLabel.Text = $"{shelter.Decorations.Count(slot => slot.IsBuilt())}/{shelter.Decorations.Length}";
    }

    public override void Show()
    {
        // Close sets this back to 1, so a return to the lobby has to go through Close.
        LobbyController.Instance.Menu.Alpha = 0;
        base.Show();
        if (IsTutorRequired)
        {
            // Cleared before the tutorial starts, so that the next Show does not start it again.
            IsTutorRequired = false;
            // The first step opens the second tile, so the shelter needs at least two slots. The
            // second step sets IsTutor2Required before it agrees, so that the Show after the
            // purchase goes on to part three.
            UiTutorialManager.Instance.Activate(
                LobbyTutorials.EnvironmentPartTwoFromOverview, [DecorationPreviews[1].OnSelect, () =>
            {
                IsTutor2Required = true;
                DecorationPreviewPanel.Instance.Agree();
            }]);
        }
        else if (IsTutor2Required)
        {
            IsTutor2Required = false;
            UiTutorialManager.Instance.ActivateEnvironmentPartThreeTutor([]);
        }
    }

    public void Close()
    {
        LobbyController.Instance.Menu.Alpha = 1;
        PanelManager.Instance.CloseCurrent(this);
    }

    /// <summary>Completes the shelter: pays its reward, unless that has been done, and leads to the next.</summary>
    public void AnimateProgress(Action? callback)
    {
        var shelter = ShelterRules.Current;
        // For a rewarded shelter nothing happens at all, and the callback is not called either.
        if (shelter.IsRewarded())
        {
            return;
        }

        Node.After(CompletionDelay, () =>
        {
            // Tested again because two calls within the delay both pass the first test, and the
            // second must not pay again. The callback runs in either case.
            if (!shelter.IsRewarded())
            {
                // Both panels close before the reward is paid, and closing them also makes the
                // lobby's menu visible.
                Close();
                ShelterListPanel.Instance.Close();
                ShelterReward.Pay(shelter, toList: true);
            }

            callback?.Invoke();
        });
    }

    public void ScrollToElement(DecorationPreview item) => scroll.ScrollTo(scroll.ProgressOf(item.Node), ScrollTime);

    protected override Node Build() =>
        Kit.Shield().With(Kit.Dialog(title: null, onClose: Close,
            Kit.Picture(null, 1120, 640).As(out background).With(
                Kit.Scroll(1000, 560, Kit.Group().With(new Layout(3, new Vector2(48, 40)) { Padding = new Vector2(30, 44) }))
                    .As(out scroll)),
            Kit.Bar(820, 64, ButtonStyle.Go).As(out epicPointsSlider).As(out builtLabel).With(
                Kit.Picture("Textures/chests/Epic", 140).At(Anchor.Right, 20, 10).As(out rewardChest),
                Kit.Picture("Textures/icons/check", 100).At(Anchor.Right, 0, 4).As(out targetSuccess)))
            .As(out nameLabel))
            .Listen(EventManagerEventTypes.UpdateDecorations, SetupInfo);

    private void FillTiles(Decoration[] decorations)
    {
        // Tiles are made only when the pool is too small. Each is attached to its node at once,
        // since SetupInfo writes to parts that OnAttach creates.
        while (DecorationPreviews.Count < decorations.Length)
        {
            DecorationPreviews.Add(new DecorationPreview());
            scroll.Content.Add(new Node().With(DecorationPreviews[^1]));
        }

        foreach (var (index, tile) in DecorationPreviews.Index())
        {
            // After a shelter with 8 slots, one with 6 uses the first six tiles and switches off
            // the other two.
            tile.Node.Active = index < decorations.Length;
            if (tile.Node.Active)
            {
                tile.SetupInfo(decorations[index], fromList: true);
            }
        }
    }
}
