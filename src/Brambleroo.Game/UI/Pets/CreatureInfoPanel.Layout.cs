/*
 * Builds the node tree of the pet screen and keeps the parts that the rest of the class drives.
 * Build fills the fields that start as null!, so it must run before they are touched. After that
 * SetupInfo toggles the strip and the tabs, SelectStage fades the pages and sets the title, and
 * Slide moves the card between its two places.
 */
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Info;
using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Pets;

public sealed partial class CreatureInfoPanel
{
    /// <summary>Where the pet stands while the screen is up, from the middle of the canvas.</summary>
    public const float PetX = -480;

    private const float CardWidth = 820;
    private const float CardHeight = 880;
    private const float CountersHeight = 110;

    private static readonly Vector2 CardPlace = new(505, -70);
    private static readonly Vector2 CardAway = new(800, -70);
    /// <summary>
    /// SelectStage reads entry tab - 1, because the first tab is titled with the pet's name
    /// instead.
    /// </summary>
    private static readonly string[] TabTitles = ["accessories", "skin", "rares", "star_progress_title"];

    private readonly PetInfoPanel petInfoPanel = new();
    private readonly PetProgressionPanel progressionPanel = new();
    private readonly PetInfoSectionController tabBar = new();
    private Label TitleName = null!;
    private Node card = null!;
    private Node strip = null!;
    private Node[] pages = [];

    /// <summary>The strip of the player's pets, which the lobby fills.</summary>
    public CollectionViewer Viewer { get; } = new(CollectionElementViewer.Create);

    protected override Node Build()
    {
        // The order must follow the numeric values of PetTab, by which SelectStage and ListOf
        // index this array, and TabTitles, which runs one behind.
        pages = [Page(petInfoPanel), Page(new PetInfoItemsPanel(isEpic: false)), Page(new PetInfoSkinPanel()),
            Page(new PetInfoItemsPanel(isEpic: true)), Page(progressionPanel)];
        return Kit.Group().Stretch().With(
            Kit.Shield().Stretch(0, CountersHeight, 0, 0),
            Kit.Scroll(880, 150, Kit.Row(8).With(Viewer), horizontal: true).At(Anchor.Bottom, PetX, 95).As(out strip),
            Kit.Box(CardWidth, CardHeight).At(CardAway.X, CardAway.Y).As(out card)
                .With(new Node("tabs").With(tabBar).At(Anchor.Left, -28, 0), Kit.Frame(CardWidth, CardHeight))
                .With(pages)
                .With(
                    Kit.Ribbon(null, 640).At(Anchor.Top, 0, -8).As(out TitleName),
                    Kit.CloseButton(BackToLobby).At(Anchor.TopRight, -22, -24)));
    }

    /// <summary>
    /// A page starts transparent, and stays so until SelectStage picks it.
    /// </summary>
    private static Node Page(Component content) => Kit.Box(716, 730).At(0, -20).Faded(0).With(content);
}
