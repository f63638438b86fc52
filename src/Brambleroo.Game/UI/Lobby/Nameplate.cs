namespace Brambleroo.Game.UI.Lobby;

/// <summary>Keeps the current pet's name on its node's label.</summary>
public sealed class Nameplate : Component
{
    public void UpdateState() => Node.Get<Label>()!.Text = Texts.Get(GameManager.Instance.Pets.GetCurrentCreature().Name);

    protected override void OnAttach() =>
        Node.Listen(EventManagerEventTypes.CreatureModel, UpdateState).Listen(EventManagerEventTypes.CreatureTalent, UpdateState);
}
