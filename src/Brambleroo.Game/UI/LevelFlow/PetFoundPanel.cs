/*
 * Offers a found pet for purchase, for a closer look or for later. SetupInfo has to run first,
 * because the offer and its price are looked up from the type it stores. Buy pays and makes the
 * pet current, LetGo flies a copy of its picture to the collection, and both end in Finish, which
 * closes the panel and then calls back. WatchInfo only hides the panel for the pet screen;
 * LateUpdate notices the return and finishes if the pet is now owned.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A pet has been found: it can be bought at once, looked at, or left in the collection.</summary>
public sealed class PetFoundPanel : Panel
{
    private const float PictureSide = 500;
    private const float FlightTime = 2;

    private CreatureType type;
    private bool looking;
    private Label title = null!;
    private Label description = null!;
    private Label price = null!;
    private Image petImage = null!;

    public static PetFoundPanel Instance => World.Current.Get<PetFoundPanel>();

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// Looked up again on each use. An offer must exist for the type, since Price reads it without
    /// a null check.
    /// </summary>
    private CreatureShopInfo Offer => PetChoice.FindOffer(type)!;

    /// <summary>
    /// A special offer replaces the normal price: 80 against a price of 100 gives 80, and without
    /// one the result is 100.
    /// </summary>
    private int Price => Offer.SpecialOffer ?? Offer.Price;

    public void SetupInfo(PetZoneItem petZoneItem, Action? onClose)
    {
        (type, CloseCallback, looking) = (petZoneItem.Type, onClose, false);
        title.Text = Texts.Get("pet_found_title").Replace("%name%", Texts.Get(petZoneItem.Name));
        description.Text = Texts.Get(petZoneItem.Description);
        petImage.Sprite = CreatureCollectionIconStorage.GetIcon(type);
        price.Text = $"{Price}";
    }

    public void LetGo()
    {
        // The copy hangs on the panel manager's node, because this panel is hidden before the
        // flight starts. Its position is taken while the original is still in place.
        var copy = PanelManager.Instance.Node.Add(
            new Node("leaving pet").Sized(PictureSide).Sorted(SortingLayer.Overlay).With(new Image(petImage.Sprite)));
        copy.WorldPosition = petImage.Node.WorldPosition;
        PanelManager.Instance.HideCurrent(this);
        World.Find<LobbyController>()?.CollectionAlert.Show();
        // Without a collection target to fly to, the picture heads for the left edge of the view.
        var target = RewardPanel.Instance.Targets.PetCollection?.WorldCentre ?? World.Screen.View.At(Anchor.Left);
        copy.MoveTo(target, FlightTime).Eased(Ease.InOutQuad);
        copy.ScaleTo(0, FlightTime).Eased(Ease.InQuad);
        LoadingPanel.Instance.Show();
        // Waits exactly as long as the flight, so the copy has shrunk to nothing when it is
        // destroyed and the loading panel stays up until then.
        Node.After(FlightTime, () =>
        {
            copy.Destroy();
            LoadingPanel.Instance.Hide();
            Finish();
        });
    }

    public void Buy()
    {
        if (Game.User.CrystalMoney < Price)
        {
            PanelManager.Instance.SendToShop();
            return;
        }

        // Kept in a local, so that the callback below works on the same creature without another
        // lookup of the offer.
        var pet = Offer.Creature;
        if (Offer.SpecialOffer is not null)
        {
            Game.ReturnToStory();
        }

        Analytics.Design($"Pet:Buy:{type}", Game.Story.GetLevelAbsoluteNumber());
        Game.Wallet.UseCrystalMoney(Price);
        Game.Pets.AddCreature(pet, added =>
        {
            // The creature from the offer takes the identity of the one just added before it is
            // made current.
            pet.Guid = added.Creature.Guid;
            PetChoice.MakeCurrent(pet);
            Game.Raise(EventManagerEventTypes.PetsInShop);
            World.Find<CreatureSelector>()?.SetStage(1);
            CreatureSelector.Celebrate();
            Finish();
        });
    }

    public void WatchInfo()
    {
        looking = true;
        PanelManager.Instance.HideCurrent(this);
        PetChoice.ShowOffer(Offer);
    }

    // Back from the pet screen, which has made its own choice of pet; there the pet may have been bought.
    protected override void LateUpdate()
    {
        // The flag waits while the panel is hidden and is cleared on the first frame it is shown
        // again, so each visit is checked once. If the pet was not bought, the panel stays open
        // with its choices.
        if (!looking || !IsShown)
        {
            return;
        }

        looking = false;
        if (Game.User.PetOf(type) is not null)
        {
            Finish();
        }
    }

    protected override Node Build() =>
        Kit.Dialog(title: null, null, Kit.Row(44,
            ShopKit.Showcase("mint", 560, 600,
                Kit.Picture(null, PictureSide).As(out petImage).Bobbing(),
                Flourish.Sparks(460, 480, rate: 8, always: true)),
            Kit.Column(20,
                Kit.Label(TextStyles.Body, 620, 200).As(out description),
                Kit.Button(
                    Kit.Row(12,
                        Kit.InlineText("pet_found_adopt", ButtonStyle.Buy.Text(52), 240),
                        Kit.Picture("Textures/icons/crystal", 76),
                        Kit.InlineLabel(ButtonStyle.Buy.Text(52), 120).As(out price)),
                    ButtonStyle.Buy, Buy, 520, 128).Named("buy"),
                Kit.Button("pet_found_look", ButtonStyle.Calm, WatchInfo, 440, 100),
                Kit.Button("pet_found_later", ButtonStyle.Calm, LetGo, 440, 100)))).As(out title);

    private void Finish()
    {
        PanelManager.Instance.Close(this);
        CallBack();
    }
}
