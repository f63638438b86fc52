/*
 * Writes a creature's looks into the ModelView that renders it. SetCustomization sets the body's
 * shape, while Dress replaces the skin textures and rebuilds the attachments from the worn items,
 * so it can be called again after every change.
 */
using Brambleroo.Engine.Models;

namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>Gives a pet's model the pet's own shape, skin and accessories.</summary>
public sealed class Customization(ModelView view) : Component
{
    private const string Materials = "Textures/customization/materials/";
    private const float FullWeight = 100;

    private static Config Config => GameManager.Instance.Config;

    /// <summary>
    /// Weights are stored as percentages and the view takes fractions: 50 becomes 0.5.
    /// </summary>
    public void SetCustomization(Creature creature) =>
        view.MorphWeights = [.. creature.Appearance.Select(weight => weight / FullWeight)];

    public void Dress(Creature creature)
    {
        // With no skin worn, or one that the config does not know, the free skin of this kind of
        // pet is used.
        var skin = Find(creature.Skin) ?? Array.Find(
            Config.CustomizationItems,
            item => item is { Price: 0, Type: CreatureCustomizationItemType.Skin } && item.CreatureType == creature.CreatureType);
        // A skin's Prefab lists textures split by semicolons, and the position of each is the
        // index of its mesh.
        foreach (var (mesh, texture) in skin?.Prefab.Split(';').Index() ?? [])
        {
            view.Textures[mesh] = World.Resources.Sprite(Materials + texture);
        }

        // Without this, items taken off would stay and repeated calls would pile up copies.
        view.Attachments.Clear();
        PutOn(creature.Hat, _ => "HatSocket");
        PutOn(creature.Glass, _ => "GlassSocket");
        PutOn(creature.Cloack, _ => "CloackSocket");
        PutOn(creature.Wrist, mesh => mesh.Contains("_Right") ? "WristRSocket" : "WristLSocket");
        PutOn(creature.Belt, _ => "BeltSocket");
    }

    private static CreatureCustomizationItem? Find(Guid? worn) => worn is { } guid ? Config.FindItem(guid) : null;

    /// <summary>
    /// Prefab holds a model name and, optionally, a texture name last; with no texture part the
    /// attachment gets null. An empty slot or a model that does not load adds nothing.
    /// </summary>
    private void PutOn(Guid? worn, Func<string, string> socketOf)
    {
        if (Find(worn)?.Prefab.Split(';') is { } parts && Model.Load($"Models/customization/{parts[0]}") is { } model)
        {
            view.Attachments.Add(new Attachment(model, socketOf,
                parts.Length > 1 ? World.Resources.Sprite(Materials + parts[^1]) : null));
        }
    }
}
