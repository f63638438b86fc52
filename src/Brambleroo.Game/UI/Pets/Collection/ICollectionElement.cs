namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>One element of a <see cref="CollectionViewer"/>.</summary>
public interface ICollectionElement
{
    Action<Guid>? OnClickActionPrimaryId { get; set; }

    Action<int>? OnClickActionSecondaryId { get; set; }

    Action<string?>? OnClickActionThirdId { get; set; }

    void SetElementActive(bool value);

    void Set(ICollectionElementModel model);

    /// <summary>Selects or deselects the element.</summary>
    void AdditionalAction(bool value);

    string? GetThirdId();

    bool IsElementSelected();
}
