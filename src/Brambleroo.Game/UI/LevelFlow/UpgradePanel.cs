/*
 * Presents one evolution stage of a pet and evolves the pet on a tap. SetupInfo must run before
 * Upgrade, which uses the creature and cost stored there. The pet's level, talent and stage decide
 * whether the button is enabled, while the coins are checked only on the tap, so a player who is
 * short of them is sent to the shop. OnAttach builds the controls that SetupInfo fills.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A pet's next evolution stage: its talent, what it takes, and the button that evolves the pet.</summary>
public sealed class UpgradePanel : Component
{
    private Creature currentCreature = null!;
    /// <summary>
    /// Comes from the configuration's entry for the stage before the one shown: evolving to stage 2
    /// costs what stage 1 lists.
    /// </summary>
    private int updateCost;
    private AbilityIcon abilityIcon = null!;
    private Label abilityName = null!;
    private Label abilityDescription = null!;
    private Label abilityAccuracy = null!;
    private Label abilitySpeed = null!;
    private Label requirementsText = null!;
    private Label costText = null!;
    private Button upgradeButton = null!;
    private Node doneMark = null!;

    private static GameManager Game => GameManager.Instance;

    /// <param name="creature">The pet.</param>
    /// <param name="onlyInfo">The pet is only being looked at.</param>
    /// <param name="stage">The stage to show, from 2.</param>
    public void SetupInfo(Creature creature, bool onlyInfo, int stage)
    {
        var (pets, type) = (Game.CreatureService, creature.CreatureType);
        // Only the first ability of the stage is presented; its name is also the key of its title
        // and, with _desc added, of its description.
        var talent = AbilitiesHelper.GetAbilities(Game.Config, type, stage)[0];
        (currentCreature, updateCost) = (creature, Game.Config.StageData(creature.Rarity, stage - 1).EVOLUTION_COST);
        abilityIcon.SetupInfo(talent);
        (abilityName.Text, abilityDescription.Text) = (Texts.Get($"{talent}"), Texts.Get($"{talent}_desc"));
        (abilityAccuracy.Text, abilitySpeed.Text) = ($"{pets.GetAccuracy(type, stage)}", $"{pets.GetSpeed(type, stage)}");
        costText.Text = $"{updateCost}";
        // One result drives both the button and the tick. For stage 3 the pet must have reached
        // stage 2, its rarity's maximum level and the full number of talent upgrades. With
        // onlyInfo set the result is false even when all of that is met.
        upgradeButton.Interactable = doneMark.Active = !onlyInfo && creature.Level >= pets.GetMaxLevel(creature.Rarity)
            && creature.Talent.Level >= Game.Config.MAX_UPGRADE_COUNT && creature.EvolutionStage >= stage - 1;
        // Reads the result back from the tick, so it must follow the line that sets it. Otherwise
        // it shows the level cap of the stage before.
        requirementsText.Text = doneMark.Active
            ? Texts.Get("requirements_complete_text")
            : $"{pets.GetDisplayMaxLevel(creature.Rarity, stage - 1)} {Texts.Get("level")}";
    }

    public void Upgrade()
    {
        // The evolution is paid in coins, so coins are what it asks for.
        if (Game.User.SoftMoney < updateCost)
        {
            PanelManager.Instance.SendToShop();
            return;
        }

        // The panel shows one stage, so one tap evolves the pet once.
        upgradeButton.Interactable = false;
        // The return to the story and the analytics wait for the callback. The button is not
        // enabled again here; the next SetupInfo decides that.
        Game.Pets.UpgradeCreature(currentCreature, () =>
        {
            Game.ReturnToStory();
            Analytics.Design($"Pet:{currentCreature.CreatureType}:Upgrade", Game.Story.GetLevelAbsoluteNumber());
        });
    }

    protected override void OnAttach() => Node.Add(Kit.Dialog("evolution_title", null,
        Kit.Row(AbilityIcon.Create(180).As(out abilityIcon), Kit.Column(4,
            Kit.Label(TextStyles.Heading, 560, 70).As(out abilityName),
            Kit.Label(TextStyles.Body, 560, 110).As(out abilityDescription))),
        Kit.Row(Figure("evolution_accuracy", out abilityAccuracy), Figure("evolution_speed", out abilitySpeed)),
        Kit.Row(12, Kit.Tick(60).As(out doneMark), Kit.InlineLabel(TextStyles.Body, 660).As(out requirementsText)),
        Kit.PriceButton("Textures/icons/coin", Upgrade).Named("evolve").As(out costText).As(out upgradeButton)));

    /// <summary>
    /// The caption is fixed, while the value label is handed out for SetupInfo to fill.
    /// </summary>
    private static Node Figure(string key, out Label value) => Kit.Tile(370, 140,
        Kit.Text(key, TextStyles.Small, 340, 48).At(0, 36),
        Kit.Label(TextStyles.Heading, 340, 66).At(0, -22).As(out value));
}
