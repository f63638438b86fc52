namespace Brambleroo.Game.UI.Pets;

/// <summary>The pet screen's tabs, from the top.</summary>
public enum PetTab
{
    Info,
    Accessories,
    Skins,
    Rares,
    Stars,
}
