namespace Brambleroo.Game.UI.Rewards;

/// <summary>
/// The reward of the sprint's step that the player has reached, over its node's rectangle; clear before the first.
/// </summary>
public sealed class BreathtakingRewardIcon : Component
{
    private readonly Image image = new();

    public void UpdateIcon(int? targetStep = null)
    {
        if (World.Find<GameManager>() is { HasUser: true } game)
        {
            var step = targetStep ?? new BreathtakingSprintService(game.User, game.Config).GetSprintStep();
            if (step < 0)
            {
                image.Colour = new Colour(0, 0, 0, 0);
                return;
            }

            image.Colour = Colour.White;
            image.Sprite = BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(step);
        }
    }

    protected override void OnAttach() => Node.With(image).Listen(EventManagerEventTypes.BreathtakingReward, () => UpdateIcon());

    protected override void Start() => UpdateIcon();
}
