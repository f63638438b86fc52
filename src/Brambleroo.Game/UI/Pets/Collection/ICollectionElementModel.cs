namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>What an element of a <see cref="CollectionViewer"/> shows. An identifier left at its default is not used.</summary>
public interface ICollectionElementModel
{
    Guid PrimaryId { get; set; }

    int SecondaryId { get; set; }

    string? ThirdId { get; set; }
}
