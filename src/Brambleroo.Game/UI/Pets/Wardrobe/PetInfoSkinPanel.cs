namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>The pet screen's list of skins.</summary>
public sealed class PetInfoSkinPanel() : ItemList(wideTiles: true)
{
    public override void SetupInfo() => Fill(PetItems.OfCurrentPet.Skins.OrderBy(item => item.OrderPosition), isEpic: false);
}
