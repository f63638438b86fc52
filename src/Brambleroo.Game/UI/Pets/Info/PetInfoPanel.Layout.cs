/*
 * Builds the fixed node tree of the pet info tab and keeps hold of the nodes that change. OnAttach
 * stacks a level line, a talent tile, a box for the pet's next step and a star line, each made by
 * a helper that hands its live parts back through As(out ...). The tree is built without any pet:
 * texts, bar values and visibility come later, from the class's Show methods. The purchase buttons
 * are wired here to UpgradeTalent, UpgradeStage and BuyPet.
 */
namespace Brambleroo.Game.UI.Pets.Info;

public sealed partial class PetInfoPanel
{
    private const float Width = 700;
    /// <summary>
    /// Height of the box that the step blocks share. Centred at -124 it runs from -242 to -6, which
    /// leaves 14 below the talent tile (bottom edge at 8) and 10 above the star line (top edge at
    /// -252), so a change here needs the offsets in OnAttach changed too.
    /// </summary>
    private const float StepHeight = 236;
    private const string Coin = "Textures/icons/coin";

    /// <summary>
    /// These fields are null until OnAttach has run its helpers, since null! only silences the
    /// compiler. Anything that draws must therefore come after attaching.
    /// </summary>
    private PetProgressionBarController PetProgressionBar = null!;
    private Label LevelText = null!, ExperienceText = null!, AbilityName = null!, AbilityDescription = null!, SpeedText = null!;
    private Label OldSpeedText = null!, SpeedUpgradeText = null!, StatusText = null!, UpgradeCostText = null!;
    private Label buyButtonText = null!;
    private Label SecondAbilityDescription = null!, SecondAbilityCost = null!, about = null!, offerAbout = null!;
    private Label AccessoriesCount = null!, SkinsCount = null!, RaresCount = null!, StarProgressCount = null!;
    private Slider experienceSlider = null!, StarProgressSlider = null!;
    private AbilityIcon abilityIcon = null!, SecondAbilityIcon = null!;
    /// <summary>
    /// ShowNextStep switches the first four of these and leaves at most one active. They overlap in
    /// one box, so two active together would be drawn over each other.
    /// </summary>
    private Node upgradeBlock = null!, buyButtonPanel = null!, UpgradeStagePanel = null!, AbilitiesMaxPanel = null!;
    private Node PetProgressPanel = null!, PetCustomizationStatsPanel = null!;
    private Button upgradeButton = null!;
    private Node buyButton = null!;

    /// <summary>
    /// Throws before OnAttach, because it reads through the button, whereas BuyButton would merely
    /// return null then.
    /// </summary>
    public Node UpgradeButton => upgradeButton.Node;

    public Node BuyButton => buyButton;

    private static TextStyle Left => TextStyles.Small.Aligned(Anchor.Left);

    /// <summary>
    /// C# evaluates the helper calls before With receives their results, so the out fields are
    /// filled by the time the tree is joined. The about label lies in the same box as the four step
    /// blocks and shows only when none of them does.
    /// </summary>
    protected override void OnAttach() => Node.With(
        LevelLine().At(0, 304),
        TalentTile().At(0, 122),
        Kit.Box(Width, StepHeight, UpgradeBlock(), EvolutionBlock(), MasteryBlock(), OfferBlock(),
            Kit.Label(TextStyles.Body.Sized(36), 620, 180).As(out about)).At(0, -124),
        StarLine().At(0, -304));

    /// <summary>
    /// Nominally 76 + 10 + 120 = 206 wide. Three of them with two gaps of 16 come to 650, nearly
    /// the whole tile, which is why StarLine scales the row by 0.6, to 390.
    /// </summary>
    private static Node Count(string icon, out Label count) =>
        Kit.Row(10, Kit.Picture($"Textures/icons/{icon}", 76), Kit.InlineLabel(TextStyles.Body, 120).As(out count));

    /// <summary>
    /// One bar yields both the slider and the label written on it; the type of the out field
    /// decides which part As picks.
    /// </summary>
    private Node LevelLine() => Kit.Group(
        Kit.Text("pet_level", Left, 220, 40).At(-122, 30),
        Kit.Bar(600, 48, ButtonStyle.Calm).At(46, -20).As(out experienceSlider).As(out ExperienceText),
        Kit.Badge("", 112, ButtonStyle.Calm).At(-296, 0).As(out LevelText));

    /// <summary>
    /// The two labels are 470 wide and centred at 95, so their left edge is 95 - 235 = -140. The
    /// charge row is pivoted on its left side at -140 to line up with them, however wide its number
    /// grows.
    /// </summary>
    private Node TalentTile() => Kit.Tile(Width, 228,
        AbilityIcon.Create(172).At(-244, 0).As(out abilityIcon),
        Kit.Label(Left.Sized(42).Coloured(Palette.Berry), 470, 54).At(95, 72).As(out AbilityName),
        Kit.Label(Left.Sized(29), 470, 84).At(95, 2).As(out AbilityDescription),
        Kit.Row(8, Kit.InlineText("talent_charge", Left, 330), Kit.Picture("Textures/icons/talent", 46),
            Kit.InlineLabel(TextStyles.Body.Sized(36), 80).As(out SpeedText)).Pivoted(Anchor.Left).At(-140, -72));

    /// <summary>
    /// Shows the present charge, an arrow and the charge after an upgrade. The button is kept as a
    /// Button rather than a Node because ShowUpgrade has to set Interactable: a pet below the
    /// required level still sees the block and its price, with the reason in StatusText.
    /// </summary>
    private Node UpgradeBlock() => Kit.Group(
        Kit.Label(TextStyles.Body.Sized(36), 660, 50).At(0, 72).As(out StatusText),
        Kit.Row(8,
            Kit.Picture("Textures/icons/talent", 72),
            Kit.InlineLabel(TextStyles.Heading, 90).As(out OldSpeedText),
            Kit.Picture("Textures/icons/arrow", 54).Rotated(90),
            Kit.InlineLabel(TextStyles.Heading.Coloured(Palette.Good), 90).As(out SpeedUpgradeText)).At(-200, -32),
        Deal("upgrade", Coin, UpgradeTalent, out UpgradeCostText).At(150, -32).As(out upgradeButton)).As(out upgradeBlock);

    /// <summary>
    /// Nothing in this block checks whether the pet may evolve. ShowNextStep decides that by making
    /// the block active or not.
    /// </summary>
    private Node EvolutionBlock() => Kit.Group(
        Kit.Text("evolve_ready", TextStyles.Body.Sized(36).Coloured(Palette.Good), 660, 50).At(0, 80),
        AbilityIcon.Create(112).At(-200, -8).As(out SecondAbilityIcon),
        Kit.Label(TextStyles.Small, 290, 44).At(-200, -88).As(out SecondAbilityDescription),
        Deal("evolve", Coin, UpgradeStage, out SecondAbilityCost).At(150, -32).Pulsing()).As(out UpgradeStagePanel);

    /// <summary>
    /// Has no button or changing text, so its visibility is all that needs updating.
    /// </summary>
    private Node MasteryBlock() =>
        Kit.Row(Kit.Picture("Textures/icons/trophy", 140), Kit.InlineText("talent_max", TextStyles.Heading, 500))
            .As(out AbilitiesMaxPanel);

    /// <summary>
    /// The button and the group around it are kept apart: the group is what ShowNextStep toggles,
    /// while the button is exposed through BuyButton.
    /// </summary>
    private Node OfferBlock() => Kit.Group(
        Kit.Label(TextStyles.Small, 660, 84).At(0, 72).As(out offerAbout),
        Deal("pet_tame", "Textures/icons/crystal", BuyPet, out buyButtonText).At(0, -44).Pulsing().As(out buyButton))
            .As(out buyButtonPanel);

    // The stars stay in sight; beside them, the next star's goals give way to the item counts once all are earned.
    private Node StarLine() => Kit.Tile(Width, 104,
        PetProgressionBarController.Create(68).At(-190, 2).As(out PetProgressionBar),
        Kit.Group(
            Kit.Text("star_next", TextStyles.Small.Sized(26), 340, 34).At(0, 25),
            Kit.Bar(340, 42, ButtonStyle.Go).At(0, -17).As(out StarProgressSlider).As(out StarProgressCount))
            .At(150, 0).As(out PetProgressPanel),
        Kit.Row(16, Count("slot_Hat", out AccessoriesCount), Count("slot_Skin", out SkinsCount),
            Count("rarity_EPIC", out RaresCount)).At(150, 0).Scaled(0.6f).As(out PetCustomizationStatsPanel));

    /// <summary>
    /// The key serves twice, as the text key of the caption and as the name of the button's node,
    /// so renaming it changes both. The price label is handed back for the caller's Show method to
    /// fill. The column's gap of -8 pulls the caption and the price row together.
    /// </summary>
    private static Node Deal(string key, string currency, Action onClick, out Label price) => Kit.Button(
        Kit.Column(-8,
            Kit.Text(key, ButtonStyle.Buy.Text(38), 300, 50),
            Kit.Row(6, Kit.Picture(currency, 50), Kit.InlineLabel(ButtonStyle.Buy.Text(40), 240).As(out price))),
        ButtonStyle.Buy, onClick, 370, 140).Named(key);
}
