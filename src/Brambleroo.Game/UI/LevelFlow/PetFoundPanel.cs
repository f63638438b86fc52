using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A pet has been found: it can be bought at once, looked at, or left in the collection.</summary>
public sealed class PetFoundPanel : Panel
{
    private const float PictureSide = 500;
    private const float FlightTime = 2;

    private CreatureType type;
    private Creature? companion;
    private Node dialog = null!;
    private Label title = null!;
    private Label description = null!;
    private Label price = null!;
    private Image petImage = null!;

    public static PetFoundPanel Instance => World.Current.Get<PetFoundPanel>();

    private static GameManager Game => GameManager.Instance;

    private CreatureShopInfo Offer => PetChoice.FindOffer(type)!;

    private int Price => Offer.SpecialOffer ?? Offer.Price;

    public void SetupInfo(PetZoneItem petZoneItem, Action? onClose)
    {
        (type, CloseCallback, companion) = (petZoneItem.Type, onClose, null);
        dialog.Faded(1).TakesPointer = true;
        title.Text = Texts.Get("pet_found_title").Replace("%name%", Texts.Get(petZoneItem.Name));
        description.Text = Texts.Get(petZoneItem.Description);
        petImage.Sprite = CreatureCollectionIconStorage.GetIcon(type);
        price.Text = $"{Price}";
    }

    public void LetGo()
    {
        var copy = PanelManager.Instance.Node.Add(
            new Node("leaving pet").Sized(PictureSide).Sorted(SortingLayer.Overlay).With(new Image(petImage.Sprite)));
        copy.WorldPosition = petImage.Node.WorldPosition;
        dialog.TakesPointer = false;
        dialog.FadeTo(0, FadeInOutTime);
        World.Find<LobbyController>()?.CollectionAlert.Show();
        var target = RewardPanel.Instance.Targets.PetCollection?.WorldCentre ?? World.Screen.View.At(Anchor.Left);
        copy.MoveTo(target, FlightTime).Eased(Ease.InOutQuad);
        copy.ScaleTo(0, FlightTime).Eased(Ease.InQuad).Then(copy.Destroy).Then(Finish);
    }

    public void Buy()
    {
        if (Game.User.CrystalMoney < Price)
        {
            PanelManager.Instance.SendToShop();
            return;
        }

        var pet = Offer.Creature;
        Game.ReturnToStory();
        Analytics.Design($"Pet:Buy:{type}", Game.Story.GetLevelAbsoluteNumber());
        Game.Wallet.UseCrystalMoney(Price);
        Game.Pets.AddCreature(pet, added =>
        {
            pet.Guid = added.Creature.Guid;
            PetChoice.MakeCurrent(pet);
            Game.Raise(EventManagerEventTypes.PetsInShop);
            World.Find<CreatureSelector>()?.SetStage(1);
            CreatureSelector.Celebrate();
            NewAccessoriesPanel.TakeStock(pet);
            Finish();
        });
    }

    public void WatchInfo()
    {
        companion = Game.Pets.GetCurrentCreature();
        PanelManager.Instance.HideCurrent(this);
        PetChoice.ShowOffer(Offer);
    }

    // Back from the pet screen, where the pet may have been bought.
    protected override void LateUpdate()
    {
        if (companion is null || !IsShown)
        {
            return;
        }

        var bought = Game.User.PetOf(type);
        PetChoice.MakeCurrent(bought ?? companion);
        companion = null;
        if (bought is not null)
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
                Kit.Button("pet_found_later", ButtonStyle.Calm, LetGo, 440, 100)))).As(out title).As(out dialog);

    private void Finish()
    {
        PanelManager.Instance.Close(this);
        CallBack();
    }
}
