namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The choice that a group of <see cref="FilterButton"/>s shares.</summary>
public sealed class Filter
{
    public string CurrentFilter { get; set; } = "";
}
