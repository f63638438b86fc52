namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>Lights its node's image while its option is the filter's choice.</summary>
public sealed class FilterButton(Filter filter, string currentFilterOption, Sprite? active, Sprite? unactive) : Component
{
    public void UpdateDisplay() => Node.Get<Image>()!.Sprite = filter.CurrentFilter == currentFilterOption ? active : unactive;

    protected override void OnAttach() => Node.Listen(EventManagerEventTypes.ChangeFilter, UpdateDisplay);
}
