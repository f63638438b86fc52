/*
 * Draws the lives as a number or a countdown. CheckLifeRecovering reads everything afresh from the
 * user, on each Life event and whenever the lobby calls it, which keeps the countdowns moving.
 * OnAttach has to build the counter first, as the label and icon come from it.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>The player's lives; or the time until the next one, or until endless life ends.</summary>
public sealed class LifeCounter(Action onAdd) : Component
{
    private const string DefaultLife = "Textures/icons/life";
    private const string InfiniteLife = "Textures/icons/endless_life";

    private Label lifeCount = null!;
    private Image lifeIcon = null!;

    public void CheckLifeRecovering()
    {
        var (game, user) = (GameManager.Instance, GameManager.Instance.User);
        // Null without endless life; a null compares as false below, so the plain count is shown.
        var endless = user.EndlessLife - World.Now;
        lifeIcon.Show(endless > TimeSpan.Zero ? InfiniteLife : DefaultLife);
        lifeCount.Text = endless > TimeSpan.Zero ? Countdown.Short(endless.Value) : $"{user.Life}";
        if (endless > TimeSpan.Zero || user.Life >= game.Config.LifeMax)
        {
            return;
        }

        var wait = game.Lives.NextLifeDue() - World.Now;
        // With a life left the number stays; only at zero does the countdown replace it, here and
        // on the life panel.
        if (user.Life <= 0)
        {
            lifeCount.Text = Countdown.Short(wait);
            LifeManagmentPanel.Instance.LifeRestoreTimeLabel.Text = $"{Texts.Get("waiting_life_key")}: {lifeCount.Text}";
        }
    }

    protected override void OnAttach()
    {
        Node.Add(Kit.Counter(DefaultLife, onAdd, 300).Named("lives").As(out lifeCount));
        lifeIcon = Node.GetAll<Image>().First(image => image.Node.Name == DefaultLife);
        Node.Listen(EventManagerEventTypes.Life, CheckLifeRecovering);
    }
}
