/*
 * Makes its node visible through alpha when the rush is available, energy is left and the last
 * step is not reached; it starts invisible and is worked out again at every EventEnergy event.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>Shows its node while the crystal rush can be played.</summary>
public sealed class CrystalRushAttentionIcon : Component
{
    public void UpdateInfo()
    {
        var game = GameManager.Instance;
        var rush = new CrystalRushService(game.User, game.Config);
        var playable = rush.IsCrystalRushAvailable(game.Story.GetLevelAbsoluteNumber()) && game.User.EventEnergy > 0
            && !rush.IsLastStep();
        Node.Alpha = playable ? 1 : 0;
    }

    protected override void OnAttach() => Node.Faded(0).Listen(EventManagerEventTypes.EventEnergy, UpdateInfo);
}
