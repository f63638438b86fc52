namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>A tile of the pet switcher.</summary>
public sealed class CollectionElementModel : ICollectionElementModel
{
    public Guid PrimaryId { get; set; }
    public int SecondaryId { get; set; }
    public string? ThirdId { get; set; }
    public bool Selected { get; set; }
    public Sprite? Icon { get; set; }
    public Sprite? Border { get; set; }
    public Sprite? SelectedBorder { get; set; }

    /// <summary>The tile is a labelled button, which lights up while it is pressed.</summary>
    public bool RequireSpriteSwap { get; set; }

    public string Label { get; set; } = "";
}
