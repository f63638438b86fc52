/*
 * Holds the plain data of one row: the three identifiers that the element interface asks for, plus
 * optional pictures and a label.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>A check-box row of the lives management panel.</summary>
public sealed class CELifeManagmentModel : ICollectionElementModel
{
    public Guid PrimaryId { get; set; }
    public int SecondaryId { get; set; }
    public string? ThirdId { get; set; }
    public Sprite? Icon { get; set; }
    public Sprite? Border { get; set; }
    public string Label { get; set; } = "";
    public Sprite? TypeIcon { get; set; }
}
