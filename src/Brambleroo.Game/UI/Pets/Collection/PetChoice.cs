namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>Turns a kind of pet on a card into the current pet, or into a visit to the pet screen.</summary>
internal static class PetChoice
{
    private static GameManager Game => GameManager.Instance;

    public static CreatureType CurrentType => Game.Pets.GetCurrentCreature().CreatureType;

    public static CreatureShopInfo? FindOffer(CreatureType type)
    {
        CreatureShopInfo? found = null;
        GameDataManager.Instance.Requests.GetCreatures(offers =>
            found = offers.Find(offer => offer.Creature.CreatureType == type));
        return found;
    }

    public static void MakeCurrent(Creature pet)
    {
        Game.Pets.SetCurrentCreature(pet);
        Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
    }

    public static void ShowOwned(Creature pet)
    {
        MakeCurrent(pet);
        PanelManager.Instance.OpenCreaturePanel();
    }

    /// <summary>Opens the pet screen on a pet that the player does not have, with nothing for sale.</summary>
    public static void ShowOnlyInfo(Creature pet)
    {
        MakeCurrent(pet);
        PanelManager.Instance.OpenCreaturePanel(onlyInfo: true);
    }

    /// <summary>Opens the pet screen on a pet that can be bought there.</summary>
    public static void ShowOffer(CreatureShopInfo offer, bool newLevelTutor = false)
    {
        MakeCurrent(offer.Creature);
        PanelManager.Instance.OpenCreaturePanel(onlyInfo: true, newLevelTutor, offer);
    }
}
