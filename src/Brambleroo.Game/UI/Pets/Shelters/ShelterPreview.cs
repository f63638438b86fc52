namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>A shelter's tile in the list: dark and locked until the shelter before it is finished.</summary>
public sealed class ShelterPreview : Component
{
    private const float OpeningTime = 3;

    private static readonly Colour ClosedTint = new(0.4f, 0.4f, 0.4f);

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
        locked.CancelTweens();
        preview.Node.CancelTweens();
        locked.Faded(1).Active = requirementsLabel.Node.Active = !IsAvailable();
        preview.Colour = IsAvailable() ? Colour.White : ClosedTint;
        preview.Sprite = World.Resources.FindSprite($"{ShelterTemplate.Pictures}previews/{shelter.ObjectId}") ?? preview.Sprite;
        nameLabel.Text = Texts.Get(shelter.Name);
        requirementsLabel.Text =
            ShelterRules.GetPreviousShelter(shelter) is { } previous ? Texts.Get(
                "shelter_requirements", Texts.Get(previous.Name)) : "";
        selectedMark.Active = shelter.Guid == ShelterRules.Current.Guid;
        CheckNewDecorAvailability();
    }

    public void CheckNewDecorAvailability() =>
        attentionMark.Active = IsAvailable() && !Data.Decorations.Any(slot => slot.IsBuilt());

    public void SelectShelter()
    {
        var game = GameManager.Instance;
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
        locked.Active = attentionMark.Active = true;
        locked.Faded(1).FadeTo(0, OpeningTime);
        preview.Colour = ClosedTint;
        preview.TintTo(Colour.White, OpeningTime);
    }

    protected override void OnAttach() => Node.Sized(496, 384).Add(
        Kit.Clickable(
            Kit.Card(496, 384).With(
                Kit.Picture(null, 470, 348).At(0, 5).As(out preview),
                Kit.Picture("Textures/icons/lock", 130).At(0, 66).As(out locked),
                Kit.Label(TextStyles.Light.Sized(32), 420, 84).At(0, -44).As(out requirementsLabel),
                Kit.Plate(380, 64, Kit.Label(TextStyles.Light.Sized(40), 340, 54).As(out nameLabel)).At(0, -128),
                Kit.Tick(76).At(Anchor.TopLeft, 24, -24).As(out selectedMark),
                Kit.Badge(side: 72).At(Anchor.TopRight, -24, -24).Pulsing(0.08f).As(out attentionMark)),
            SelectShelter).As(out button));
}
