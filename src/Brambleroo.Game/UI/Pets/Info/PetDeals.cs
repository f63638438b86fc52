/*
 * Carries out the talent upgrade, the evolution and the purchase of a pet. Each first checks the
 * purse, which opens the shop and ends the deal if the money is short. Then a loading panel covers
 * the screen until the callback of the save, upgrade or purchase arrives. A purchase goes on in
 * Welcome, which makes the new pet current and tells the listeners.
 */
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Wardrobe;
using static Brambleroo.Game.Core.EventManagerEventTypes;

namespace Brambleroo.Game.UI.Pets.Info;

/// <summary>The three things that are paid for on the pet screen's first tab.</summary>
public static class PetDeals
{
    private static GameManager Game => GameManager.Instance;

    private static PanelManager Panels => PanelManager.Instance;

    public static void UpgradeTalent(Creature pet, Action saved)
    {
        // Read before the upgrade, so that the check, the analytics and the payment all use the
        // same sum.
        var price = Game.CreatureService.GetTalentUpgradeTalent(pet);
        if (!Purse.HasCoinsOrOpensShop(price))
        {
            return;
        }

        CreatureMissionsService.AddUpgradeAbility(pet);
        Analytics.Sink("Gold", price, "GameDeal", "AbilityUp");
        Game.Wallet.UseMoney(price);
        Game.Pets.UpgradeTalent(pet);
        Game.SendDetailedSinkPacksStats("UpgradeTalent");
        LoadingPanel.Instance.Show();
        CreatureSelector.Celebrate();
        // The two delegates are joined: the loading panel hides first, then the caller's own
        // action runs.
        Game.Save(LoadingPanel.Instance.Hide + saved);
    }

    public static void Evolve(Creature pet)
    {
        // The cost is that of the stage the pet is in now, not the one it grows into.
        if (!Purse.HasCoinsOrOpensShop(Game.Config.StageData(pet.Rarity, pet.EvolutionStage).EVOLUTION_COST))
        {
            return;
        }

        LoadingPanel.Instance.Show();
        Game.SendDetailedSinkPacksStats("PetUpgrade");
        Game.Pets.UpgradeCreature(pet, () =>
        {
            var (zone, quest) =
                (Game.Story.GetCurrentStoryZone().ZoneStoryIndex, Game.Story.GetQuestNumber(Game.Story.GetCurrentStoryQuest()));
            // Zone and quest are padded to two digits each, so zone 3 and quest 7 end the event in
            // 0307.
            Analytics.Design($"Pet:{pet.CreatureType}:Upgrade{pet.EvolutionStage}:{zone:00}{quest:00}");
            LoadingPanel.Instance.Hide();
        });
    }

    public static void Buy(CreatureShopInfo offer)
    {
        if (World.Current.Find<CollectionPanel>() is { } collection)
        {
            Panels.CloseCurrent(collection);
        }

        // Only a missing special offer falls back to the full price; an offer of 0 makes the pet
        // free.
        var (pet, price) = (offer.Creature, offer.SpecialOffer ?? offer.Price);
        if (!Purse.HasCrystalsOrOpensShop(price))
        {
            return;
        }

        // Items that need no level come with the pet, so they are marked as seen and raise no
        // news.
        PetItems.MarkSeen(new PetItems(pet).Ordinary.Where(item => item.RequiredLevel is null or 0));
        pet.RageEndTime = World.Current.Now.AddMinutes(Game.Config.RageOnPetSelect);
        Analytics.Sink("Crystal", price, "GameDeal", "PetPurchase");
        Analytics.Design($"Pet:Buy:{pet.CreatureType}", Game.Story.GetLevelAbsoluteNumber());
        Panels.OpenLoadingPanel();
        Game.Wallet.UseCrystalMoney(price);
        // Sent for a paid purchase only, and the flag is then cleared so that it is not repeated.
        if (price > 0 && Game.User.NeedToSendCrystalSinkInformation)
        {
            Analytics.Design($"Payment:CrystalsSink:{pet.CreatureType}");
            Game.User.NeedToSendCrystalSinkInformation = false;
        }

        Game.Pets.AddCreature(pet, added => Welcome(pet, added.Creature.Guid));
    }

    private static void Welcome(Creature pet, string guid)
    {
        Panels.CloseCurrent(LoadingPanel.Instance);
        // The pet takes the guid from the answer and becomes current before the events are raised,
        // because listeners read the current pet. CreatureModel also takes CreatureInfoPanel out
        // of its info-only mode, so leaving the screen no longer switches back to the player's
        // first pet.
        pet.Guid = guid;
        Game.Pets.SetCurrentCreature(pet);
        Game.Raise(CreatureModel, CreatureCustomization, CrystalMoney, PetsInShop, CreatureTalent, BuyCreature);
        CreatureSelector.Celebrate();
        NewAccessoriesPanel.TakeStock(pet);

        // The panel that found the pet then sees that it is tamed, and closes too.
        if (Panels.Stack.Any(panel => panel is PetFoundPanel))
        {
            Game.ReturnToStory();
            Panels.CloseCurrent(CreatureInfoPanel.Instance);
        }
    }
}
