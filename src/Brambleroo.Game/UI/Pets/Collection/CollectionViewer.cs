namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>
/// Fills its node, a row or a column, with elements made from models, and reports a click by the model's identifier.
/// </summary>
/// <param name="template">Builds a node that has an <see cref="ICollectionElement"/>.</param>
public sealed class CollectionViewer(Func<Node> template) : Component
{
    private readonly List<ICollectionElement> _components = [];

    public Action<Guid>? OnSelectActionGuid { get; set; }

    public Action<int>? OnSelectActionInt { get; set; }

    public Action<string?>? OnSelectActionString { get; set; }

    public void SetCollections(IReadOnlyList<ICollectionElementModel>? collection)
    {
        _components.ForEach(element => element.SetElementActive(false));
        foreach (var (index, model) in (collection ?? []).Index())
        {
            if (index == _components.Count)
            {
                _components.Add(Node.Add(template()).Get<ICollectionElement>()!);
            }

            var element = _components[index];
            element.Set(model);
            element.OnClickActionPrimaryId = OnClickPrimaryIdCallback;
            element.OnClickActionSecondaryId = OnClickSecondaryIdCallback;
            element.OnClickActionThirdId = OnClickThirdIdCallback;
            element.SetElementActive(true);
        }
    }

    /// <summary>Selects all or none.</summary>
    public void ActivateAdditionalAction(bool value) => _components.ForEach(element => element.AdditionalAction(value));

    public List<string?> GetSelectedIds() =>
        [.. _components.Where(element => element.IsElementSelected()).Select(element => element.GetThirdId())];

    public void OnClickPrimaryIdCallback(Guid id) => OnSelectActionGuid?.Invoke(id);

    public void OnClickSecondaryIdCallback(int id) => OnSelectActionInt?.Invoke(id);

    public void OnClickThirdIdCallback(string? id) => OnSelectActionString?.Invoke(id);
}
