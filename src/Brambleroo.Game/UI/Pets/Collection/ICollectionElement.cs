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

/// <summary>What every element does with a click.</summary>
public static class CollectionElementClicks
{
    /// <summary>Calls the element's action for the first identifier that the model sets.</summary>
    public static void HandOn(this ICollectionElement element, ICollectionElementModel model)
    {
        if (model.PrimaryId != Guid.Empty)
        {
            element.OnClickActionPrimaryId?.Invoke(model.PrimaryId);
        }
        else if (model.SecondaryId != 0)
        {
            element.OnClickActionSecondaryId?.Invoke(model.SecondaryId);
        }
        else
        {
            element.OnClickActionThirdId?.Invoke(model.ThirdId);
        }
    }
}
