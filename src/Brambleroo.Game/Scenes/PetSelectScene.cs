/*
 * Builds the pet choice from a background canvas, a layer with just the card selection and dialog
 * panels, and the dialog helper beside them.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.Scenes;

/// <summary>The scene "pet_select", where a new player begins.</summary>
public static class PetSelectScene
{
    public static void Build(Node scene) => scene.With(
        Canvas.Create(SortingLayer.Background)
            .With(Kit.Backdrop("Textures/backgrounds/1/background_lobby"), Flourish.Fireflies()),
        PanelManager.CreateLayer(new PetCardSelectPanel(), new DialogPanel()),
        DialogActionHelper.Create());
}
