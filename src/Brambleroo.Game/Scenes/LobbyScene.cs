/*
 * Assembles the lobby in one call: the controller's node, a single panel layer, the dialog helper,
 * a node that holds both tutorial components, and a node with InitScript. The panel layer joins
 * the panels listed here with those that LevelFlowOpeners, PetOpeners and ShopOpeners supply
 * through LobbyPanels, so a lobby panel that is not named in this list may come from one of those
 * three.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Shelters;

namespace Brambleroo.Game.Scenes;

/// <summary>The scene "lobby".</summary>
public static class LobbyScene
{
    public static void Build(Node scene) => scene.With(
        new Node("lobby").With(new LobbyController()),
        PanelManager.CreateLayer(
        [
            new NoticePanel(),
            new RewardPanel(),
            new DialogPanel(),
            new SettingsPanel(),
            new ChangeLanguagePanel(),
            new EventListPanel(),
            new PhotoPanel(),
            new RateUsPanel(),
            new TournamentPanel(),
            new ButteflyHelperPanel(),
            new AllLevelsCompletedPanel(),
            new CollectionPanelV2(),
            new ShelterListPanel(),
            new DecorationsPanel(),
            new DecorationPreviewPanel(),
            .. LevelFlowOpeners.LobbyPanels(),
            .. PetOpeners.LobbyPanels(),
            .. ShopOpeners.LobbyPanels(),
        ]),
        DialogActionHelper.Create(),
        new Node("tutorials").With(new UiTutorialManager()).With(new UiTutorialRunner()),
        new Node().With(new InitScript()));
}
