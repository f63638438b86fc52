/*
 * Builds the Play button and keeps its label on the next level's number, or on a "soon" text when
 * no levels are left. UpdateLevel sets the label at once, while AnimatedLevelUpdate counts up from
 * the number before and locks out UpdateLevel until it is done. A click follows the same AreLeft
 * test as the label, so text and action agree.
 */
using Brambleroo.Game.UI.Lobby.Effects;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>Play, with the next level's number, which counts up after a win.</summary>
public sealed class LobbyPlayButtonController : Component
{
    private const float Width = 430;
    private const float Height = 144;
    private const float ScaleDelay = 0.4f;
    private const float CountScale = 1.3f;
    private const float FlashTime = 0.3f;
    private const int FlashChanges = 4;

    private Label levelLabel = null!;
    private Image buttonImage = null!;
    /// <summary>
    /// True while the count-up runs, so that an UpdateLevel in between does not show the new number
    /// too early.
    /// </summary>
    private bool isLevelUpdateLocked;

    public static LobbyPlayButtonController Instance => World.Current.Get<LobbyPlayButtonController>();

    public string LevelText => levelLabel.Text;

    private static string NextText => LobbyLevels.AreLeft ? $"{LobbyLevels.Next}" : Texts.Get("soon_key");

    public void UpdateLevel()
    {
        // With no levels left the lock is passed over, as there is no number to count up to.
        if (!isLevelUpdateLocked || !LobbyLevels.AreLeft)
        {
            levelLabel.Text = NextText;
        }
    }

    public void AnimatedLevelUpdate(Action callback)
    {
        isLevelUpdateLocked = true;
        // With 12 as the next level the label starts at 11, grows, turns to 12 at full size and
        // shrinks back.
        levelLabel.Text = $"{LobbyLevels.Next - 1}";
        var number = levelLabel.Node;
        number.Sequence()
            .Append(number.ScaleTo(CountScale, ScaleDelay))
            .Call(() => levelLabel.Text = NextText)
            .Pause(ScaleDelay)
            .Append(number.ScaleTo(1, ScaleDelay))
            .Call(() => isLevelUpdateLocked = false);

        var flashes = Node.Sequence();
        for (var change = 0; change < FlashChanges; change++)
        {
            // Even changes show Buy and odd ones Go, so four changes end on Go, the style the
            // button is built with. An odd FlashChanges would leave it on Buy.
            var style = change % 2 == 0 ? ButtonStyle.Buy : ButtonStyle.Go;
            flashes.Pause(FlashTime).Call(() => buttonImage.Show($"Textures/kit/button@{style.Variant}"));
        }

        // Queued behind the flashes, so the callback runs after 4 × 0.3 = 1.2 seconds of pauses.
        flashes.Call(callback);
    }

    public void OnClick()
    {
        if (LobbyLevels.AreLeft)
        {
            LobbyController.Instance.Play();
        }
        else
        {
            LobbyController.Instance.OpenNoLevelsPanel();
        }
    }

    protected override void OnAttach()
    {
        var content = Kit.Row(22,
            Kit.InlineText("play", ButtonStyle.Go.Text(68), 220),
            Kit.Plate(128, 84, Kit.Label(TextStyles.BigNumber.Sized(56), 104, 70).As(out levelLabel)));
        Node.Sized(Width, Height).Add(
            Kit.Button(content, ButtonStyle.Go, OnClick, Width, Height).Named("lobby_play").As(out buttonImage).Pulsing(0.02f));
        buttonImage.Node.Add(Kit.Box(Width - 70, Height - 30).At(0, 8).With(new ButtonBlinkEffectController()));
    }

    protected override void Awake() => World.Set(this);
}
