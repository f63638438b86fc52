/*
 * Fills the pet info tab from a pet's state. SetupInfo stores the pet, the mode and an optional
 * shop offer, then UpdateDisplay redraws everything through the Show methods; the CreatureTalent
 * event and the talent upgrade's callback lead to the same redraw. The buttons do no payment work
 * here but pass the stored pet or offer to PetDeals. The nodes written to are made in OnAttach, so
 * the panel must be attached before SetupInfo is called.
 */
using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Pets.Info;

/// <summary>The pet screen's first tab: level, talent and what can be done for the pet next.</summary>
public sealed partial class PetInfoPanel : Component
{
    /// <summary>
    /// Divides a raw talent speed into the number shown to the player: 250 becomes 2.5, which
    /// Charge rounds up to 3.
    /// </summary>
    private const int SpeedUnit = 100;

    /// <summary>
    /// Null until the first SetupInfo. UpdateDisplay then does nothing, so an event that arrives
    /// early is harmless to it.
    /// </summary>
    private Creature? curentCreature;
    /// <summary>
    /// May be null even in info-only mode; the tab then shows the plain description instead of an
    /// offer.
    /// </summary>
    private CreatureShopInfo? SelectedCreature;
    private bool _onlyInfo;

    public static PetInfoPanel Instance => World.Current.Get<PetInfoPanel>();

    private static Config Config => GameManager.Instance.Config;

    private static CreatureService Service => GameManager.Instance.CreatureService;

    /// <summary>
    /// The three fields are set together before drawing because ShowNextStep combines them; a
    /// redraw between them would mix the new pet with the old mode or offer.
    /// </summary>
    public void SetupInfo(Creature creature, bool onlyInfo, CreatureShopInfo? creatureShopInfo)
    {
        (curentCreature, _onlyInfo, SelectedCreature) = (creature, onlyInfo, creatureShopInfo);
        UpdateDisplay();
    }

    /// <summary>
    /// Safe to repeat, as each Show method writes its values afresh from the pet and adds no nodes.
    /// Localize comes last so that it runs over the texts just written.
    /// </summary>
    public void UpdateDisplay()
    {
        if (curentCreature is { } pet)
        {
            ShowLevel(pet);
            ShowTalent(pet);
            ShowUpgrade(pet);
            ShowNextStep(pet);
            ShowItemCounts(pet);
            ShowStarLine(pet);
            FontLocalizer.Instance.Localize(Node);
        }
    }

    /// <summary>
    /// Needs a pet from SetupInfo, since the ! does no check at run time. UpdateDisplay goes along
    /// as a callback so that the tab can be redrawn from the changed pet.
    /// </summary>
    public void UpgradeTalent() => PetDeals.UpgradeTalent(curentCreature!, UpdateDisplay);

    public void UpgradeStage() => PetDeals.Evolve(curentCreature!);

    /// <summary>
    /// Without an offer a call does nothing, unlike the two methods above, which count on a stored
    /// pet.
    /// </summary>
    public void BuyPet()
    {
        if (SelectedCreature is { } offer)
        {
            PetDeals.Buy(offer);
        }
    }

    protected override void Awake()
    {
        // Instance looks the panel up in the current world, so it can be used only after this
        // registration.
        World.Set(this);
        Node.Listen(EventManagerEventTypes.CreatureTalent, UpdateDisplay);
    }

    /// <summary>
    /// With 30 experience of 120 needed, the text is "30/120" and the bar stands at 0.25; the cast
    /// to float prevents an integer division that would give 0. At the level cap the need is left
    /// out, and the bar is full beside the mark for the top level.
    /// </summary>
    private void ShowLevel(Creature pet)
    {
        var need = Service.GetExperienceForNextLevel(pet);
        LevelText.Text = $"{Service.GetDisplayableLevel(pet)}";
        (ExperienceText.Text, experienceSlider.Value) = Service.IsAtLevelCap(pet)
            ? (Texts.Get("max_level_mark"), 1)
            : ($"{pet.Experience}/{need}", (float)pet.Experience / need);
    }

    /// <summary>
    /// A lower speed is the better one, so the preview subtracts the gain.
    /// </summary>
    private void ShowTalent(Creature pet)
    {
        var talent = pet.Talent;
        abilityIcon.SetupInfo(talent.Type);
        (AbilityName.Text, AbilityDescription.Text) = (Texts.Get($"{talent.Type}"), Texts.Get($"{talent.Type}_DESCRIPTION"));
        SpeedText.Text = OldSpeedText.Text = Charge(talent.Speed);
        // The preview promises the speed that an upgrade really gives, not a share of the configured range it never takes.
        SpeedUpgradeText.Text = Charge(talent.Speed - CreatureService.SpeedGainPerUpgrade);

        // Rounds up, so 201 to 300 all read as 3. The cast to double keeps the fraction that
        // Ceiling needs; integer division would already have dropped it.
        static string Charge(int speed) => $"{Math.Ceiling((double)speed / SpeedUnit)}";
    }

    /// <summary>
    /// Runs even when the upgrade block is hidden, so its contents are ready when ShowNextStep
    /// turns it on. A pet at level 7 with 8 required gets a disabled button and the requirement in
    /// the berry colour; at 8 the button works and the text turns to the good colour.
    /// </summary>
    private void ShowUpgrade(Creature pet)
    {
        var required = Service.GetRequiredLevelToUpgrade(pet);
        upgradeButton.Interactable = pet.Level >= required;
        (StatusText.Text, var colour) = upgradeButton.Interactable
            ? (Texts.Get("upgrade_available"), Palette.Good)
            : ($"{Texts.Get("requirements")}: {required} {Texts.Get("rank").ToLowerInvariant()}", Palette.Berry);
        // Derives the new style from the current one, so the size and alignment given in the
        // layout survive each redraw.
        StatusText.Style = StatusText.Style.Coloured(colour);
        UpgradeCostText.Text = $"{Service.GetTalentUpgradeTalent(pet)}";
    }

    /// <summary>
    /// Picks what fills the step box. An untrained pet gets the upgrade block; a trained one at
    /// stage 1 gets evolution; a trained one at a later stage gets the mastery block until the
    /// level cap. In info-only mode just the offer can appear. Whatever is left falls to the about
    /// text, so exactly one of the five is active.
    /// </summary>
    private void ShowNextStep(Creature pet)
    {
        // Info-only mode counts as untrained here, which keeps the evolution and mastery blocks
        // hidden for a pet that is only being looked at.
        var isTrained = !_onlyInfo && pet.Talent.Level >= Config.MAX_UPGRADE_COUNT;
        upgradeBlock.Active = !_onlyInfo && !isTrained;
        // Also at the top level: a first-stage pet has no other way to evolve.
        UpgradeStagePanel.Active = isTrained && pet.EvolutionStage == 1;
        AbilitiesMaxPanel.Active = isTrained && pet.EvolutionStage > 1 && !Service.IsAtLevelCap(pet);
        buyButtonPanel.Active = _onlyInfo && SelectedCreature is not null;
        // Must follow the four assignments above, because it reads back what they set.
        about.Node.Active =
            !(upgradeBlock.Active || UpgradeStagePanel.Active || AbilitiesMaxPanel.Active || buyButtonPanel.Active);
        about.Text = offerAbout.Text = Texts.Get($"{pet.Name}_about");
        // A special offer takes precedence over the price: 50 against a price of 80 shows 50. The
        // free text needs both no special offer and a price under 1. With no offer at all the text
        // is empty, but its panel is then hidden.
        buyButtonText.Text = SelectedCreature is { SpecialOffer: null, Price: < 1 }
            ? Texts.Get("pet_free")
            : $"{SelectedCreature?.SpecialOffer ?? SelectedCreature?.Price}";

        // Previews the talent of stage 2, while the cost below comes from the data of stage 1, the
        // stage that the pet leaves.
        var secondTalent = Service.GetTalentType(pet.CreatureType, stage: 2);
        SecondAbilityIcon.SetupInfo(secondTalent);
        SecondAbilityDescription.Text = Texts.Get($"{secondTalent}");
        SecondAbilityCost.Text = $"{Config.StageData(pet.Rarity, stage: 1).EVOLUTION_COST}";
    }

    private void ShowItemCounts(Creature pet)
    {
        // Accessories subtract one on both sides for the take-off tile: 4 reached of 13 reads
        // "3/12". Epic items are counted by ownership, not by what has been reached.
        var items = new PetItems(pet);

        // The tile that takes everything off is no accessory.
        AccessoriesCount.Text = $"{items.ReachedAccessories.Count() - 1}/{items.Accessories.Count() - 1}";
        SkinsCount.Text = $"{items.ReachedSkins.Count()}/{items.OrdinarySkins.Count()}";
        RaresCount.Text = $"{items.Epic.Count(item => pet.Owns(item.Guid))}/{items.Epic.Count()}";
    }

    /// <summary>
    /// The goal bar and the item counts occupy the same place, so the second is set as the opposite
    /// of the first. With 3 of 12 missions done the bar reads "3/12" and stands at 0.25. The stars
    /// are set in either case.
    /// </summary>
    private void ShowStarLine(Creature pet)
    {
        var completed = CreatureMissionsService.GetCompletedMissionsCount(pet);
        var total = CreatureMissionsService.GetMissionsCount(pet);
        PetCustomizationStatsPanel.Active = CreatureMissionsService.AllStarsReached(pet);
        PetProgressPanel.Active = !PetCustomizationStatsPanel.Active;
        (StarProgressCount.Text, StarProgressSlider.Value) = ($"{completed}/{total}", (float)completed / total);
        PetProgressionBar.SetStars(pet);
    }
}
