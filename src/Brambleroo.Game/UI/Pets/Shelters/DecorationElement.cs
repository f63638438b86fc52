namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>A slot's place in the yard: a click on it opens the preview.</summary>
public sealed class DecorationElement(DecorationSlot slot) : Component
{
    public string Id => $"{slot.Guid}";

    public void Activate() => ShelterWork.Begin(slot);

    protected override void OnAttach() => Node.Add(new Button()).Clicked += Activate;
}
