/*
 * Makes one shot for each creature type, with three copies of the pet side by side on a backdrop.
 * LineUp gathers the outfits from the configuration, and Stand dresses a new pet and shows it by
 * making it the current creature.
 */
using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Tools.Shots;

/// <summary>Each of the ten pets in 3D: bare, in its set, and cheering in its rarest things.</summary>
public sealed class PetModelShots : IShotList
{
    /// <summary>
    /// The type's name is put in lower case, so Dragon gives model_dragon. A new creature type gets
    /// its shot without a change here.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        Enum.GetValues<CreatureType>()
            .Select(type => new Shot($"model_{type}".ToLowerInvariant(), driver => LineUp(driver, type)) { Settle = 0.4f });

    private static void LineUp(Driver driver, CreatureType type)
    {
        var config = driver.Game.Config;
        // The outfits index skins[1] and skins[2], so each type needs at least three skins that
        // pass this filter.
        var items = config.CustomizationItems.Where(item => item.CreatureType == type && item.Prefab != "").ToList();
        var skins = items.FindAll(item => item.Type == CreatureCustomizationItemType.Skin);
        // Take(1) leaves an empty sequence for a type without a set, and the middle pet then wears
        // just its skin.
        var set = config.AccessoriesSets.Where(set => set.CreatureType == type).Take(1).SelectMany(set => set.Items)
            .Select(config.Item);
        var stage = PanelManager.Instance.Node.Add(Kit.Backdrop("Textures/backgrounds/pets"));
        Stand(-600, turn: 18, []);
        Stand(0, turn: 0, [skins[1], .. set]);
        // Pieces go on one by one in this order. False sorts before true, so epic things follow
        // the plain ones, and skins[2] is put on after everything else.
        Stand(600, turn: -24, [.. items.OrderBy(item => item.IsEpic), skins[2]]);
        CreatureSelector.Trigger(CreatureSelector.Happy);

        void Stand(float x, float turn, List<CreatureCustomizationItem> outfit)
        {
            var pet = driver.Game.CreatureService.GenerateCreature(type);
            outfit.ForEach(item => PetKeeper.Wear(pet, item));
            // The selector is not told which pet to show, so the pet must be current before it is
            // created. The step gives it a frame before the next call makes another pet current.
            driver.Game.Pets.SetCurrentCreature(pet);
            stage.Add(CreatureSelector.Create(520, turn).At(x, -340));
            driver.Step();
        }
    }
}
