/*
 * Shows one shelter as a clickable tile and lets the player move to it. OnAttach builds the nodes,
 * SetupInfo binds a shelter to them, and a click runs SelectShelter, which saves the choice before
 * it announces the change and closes the list. Whether the shelter is open is asked of
 * ShelterRules each time rather than stored. SetupInfo has to come before the other methods,
 * because Data is null until then.
 */
namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>A shelter's tile in the list: dark and locked until the shelter before it is finished.</summary>
public sealed class ShelterPreview : Component
{
    private const float OpeningTime = 3;

    private const float Width = 388;
    private const float Height = 300;

    private static readonly Colour ClosedTint = new(0.4f, 0.4f, 0.4f);

    public static TextStyle NameStyle { get; } = TextStyles.Light.Sized(38);

    private Node button = null!;
    private Node locked = null!;
    private Node attentionMark = null!;
    private Node selectedMark = null!;
    private Image preview = null!;
    private Label nameLabel = null!;
    private Label requirementsLabel = null!;

    public Shelter Data { get; private set; } = null!;

    public bool IsAvailable() => Data.IsAvailable();

    public void SetupInfo(Shelter shelter)
    {
        (Data, button.Name) = (shelter, shelter.Name);
        // A refill can come while AnimateOpening's three-second tweens still run, and they would
        // go on changing the opacity and tint set below.
        locked.CancelTweens();
        preview.Node.CancelTweens();
        // The opening animation leaves the lock faded to 0, so its opacity is restored along with
        // its visibility.
        locked.Faded(1).Active = requirementsLabel.Node.Active = !IsAvailable();
        preview.Colour = IsAvailable() ? Colour.White : ClosedTint;
        preview.Sprite = World.Resources.FindSprite($"{ShelterTemplate.Pictures}previews/{shelter.ObjectId}") ?? preview.Sprite;
        nameLabel.Text = Texts.Get(shelter.Name);
        // A shelter with none before it has nothing to ask for, and its text is empty.
        requirementsLabel.Text =
            ShelterRules.GetPreviousShelter(shelter) is { } previous ? Texts.Get(
                "shelter_requirements", Texts.Get(previous.Name)) : "";
        selectedMark.Active = shelter.Guid == ShelterRules.Current.Guid;
        CheckNewDecorAvailability();
    }

    /// <summary>
    /// Marks an open shelter where nothing is built yet; a single built slot is enough to clear the
    /// mark.
    /// </summary>
    public void CheckNewDecorAvailability() =>
        attentionMark.Active = IsAvailable() && !Data.Decorations.Any(slot => slot.IsBuilt());

    public void SelectShelter()
    {
        var game = GameManager.Instance;
        // A locked shelter, or the one already selected, only closes the list, without a save.
        if (!IsAvailable() || game.User.SelectedShelter == Data.Guid)
        {
            ShelterListPanel.Instance.Close();
            return;
        }

        game.User.SelectedShelter = Data.Guid;
        LoadingPanel.Instance.Show();
        game.Save(() =>
        {
            LoadingPanel.Instance.Hide();
            game.Raise(EventManagerEventTypes.UpdateShelter);
            ShelterListPanel.Instance.Close();
        });
    }

    public void AnimateOpening()
    {
        // The shelter is already open by now, so SetupInfo has hidden the lock; it is shown again
        // to be seen fading.
        locked.Active = attentionMark.Active = true;
        locked.Faded(1).FadeTo(0, OpeningTime);
        preview.Colour = ClosedTint;
        preview.TintTo(Colour.White, OpeningTime);
    }

    /// <summary>The shelter's name, which the list sets at one size with the others.</summary>
    public Label NameLabel => nameLabel;

    // Small enough that the list, title and all, stays clear of the currency counters above it.
    protected override void OnAttach() => Node.Sized(Width, Height).Add(
        Kit.Clickable(
            Kit.Card(Width, Height).With(
                Kit.Picture(null, Width - 22, Height - 30).At(0, 4).As(out preview),
                Kit.Picture("Textures/icons/lock", 104).At(0, 50).As(out locked),
                Kit.Label(TextStyles.Light.Sized(28), Width - 56, 72).At(0, -34).As(out requirementsLabel),
                Kit.Plate(Width - 28, 58, Kit.Label(NameStyle, Width - 60, 48).As(out nameLabel)).At(0, -100),
                Kit.Tick(64).At(Anchor.TopLeft, 20, -20).As(out selectedMark),
                Kit.Badge(side: 60).At(Anchor.TopRight, -20, -20).Pulsing(0.08f).As(out attentionMark)),
            SelectShelter).As(out button));
}
