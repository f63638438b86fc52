namespace Brambleroo.Game.UI.Rewards;

/// <summary>
/// The reward of the sprint's step that the player has reached, over its node's rectangle; nothing before the first.
/// </summary>
public sealed class BreathtakingRewardIcon : Component
{
    private readonly Image image = new();

    /// <summary>Stands in before the first step, where an empty place would look broken.</summary>
    public Sprite? Unearned { get; init; }

    public void UpdateIcon(int? targetStep = null)
    {
        if (World.Find<GameManager>() is { HasUser: true } game)
        {
            var step = targetStep ?? new BreathtakingSprintService(game.User, game.Config).GetSprintStep();
            image.Sprite = step < 0 ? Unearned : BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(step);
        }
    }

    protected override void OnAttach() => Node.With(image).Listen(EventManagerEventTypes.BreathtakingReward, () => UpdateIcon());

    protected override void Start() => UpdateIcon();
}
