/*
 * Takes one card through the deal, the idle blinking and the choice. SetupInfo stores the offer
 * and the callback, ResetView moves the card to its starting point, Show deals it out, and Update
 * repeats the blink. AnimateSelection or AnimateHiding then ends the idle state, and isIdle lets
 * only the first of them act. The outer node carries position and scale, while the inner card node
 * carries transparency and clicks.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>A starting pet's card: it is dealt out, blinks while it waits, and comes forward or fades at the choice.</summary>
/// <param name="cardShowDelay">Seconds before this card is dealt.</param>
public sealed class PetCard(float cardShowDelay) : Component
{
    private const float Magnification = 1.5f;
    private const float StartScale = 0.3f;
    private const float DealtScale = 1.1f;
    private const float SelectedScale = 1.15f;
    private const float MoveTime = 0.6f;
    private const float FadeTime = 0.3f;
    private const float FadeOutTime = 1.5f;
    private const float DelayAfterMove = 0.1f;
    private const float DelayAfterScale = 0.1f;
    private const float DealBlinkStep = 0.2f;
    private const float BlinkTime = 1.4f;
    private const float BlinkPeriod = 3.5f;

    private static readonly Vector2 StartPosition = new(0, -400);
    private static readonly Vector2 SelectedPosition = new(0, -20);
    /// <summary>
    /// The last scale is 1, so each blink leaves the card at its normal size.
    /// </summary>
    private static readonly float[] BlinkScales = [0.9f, 1.05f, 0.95f, 1];

    private Node card = null!;
    private Node rays = null!;
    private PetCardFace face = null!;
    private Label about = null!;
    private Vector2 targetPosition;
    private Action<PetCard>? _onSelect;
    private bool isIdle;

    public CreatureShopInfo Offer { get; private set; } = null!;

    /// <summary>The game time of the next idle blink; 0 for none.</summary>
    public double BlinkStartTime { get; set; }

    /// <summary>Seconds from the start of the deal until this card has come to rest.</summary>
    public float DealTime => cardShowDelay + DelayAfterMove + DelayAfterScale + FadeOutTime + FadeTime;

    public void SetupInfo(CreatureShopInfo offer, Action<PetCard> onSelect)
    {
        (Offer, _onSelect) = (offer, onSelect);
        face.Show(offer.Creature.CreatureType);
        about.Text = Texts.Get($"pet_{offer.Creature.CreatureType}_about");
        card.Name = $"card_{offer.Creature.CreatureType}";
    }

    /// <summary>
    /// Takes the laid-out position as the target before overwriting it, so it must run while the
    /// card still stands in its place: a repeated call would take the starting point for the
    /// target.
    /// </summary>
    public void ResetView()
    {
        (targetPosition, Node.Position, isIdle) = (Node.Position, StartPosition, true);
        Node.Scaled(StartScale);
        (card.Alpha, card.TakesPointer) = (0, false);
    }

    public void Show()
    {
        card.FadeTo(1, FadeTime).Delayed(cardShowDelay);
        Node.ScaleTo(DealtScale, MoveTime).Delayed(cardShowDelay);
        // The pause matches the delays of the fade and the scaling, so all three begin together.
        var deal = Node.Sequence().Pause(cardShowDelay).Append(Node.MoveLocalTo(targetPosition, MoveTime).Eased(Ease.OutCubic));
        // Clicks are accepted only once the move is over. The blink that follows also brings the
        // card from the dealt scale of 1.1 down to 1.
        Blink(deal.Call(() => card.TakesPointer = true), DealBlinkStep);
    }

    public void Select() => _onSelect?.Invoke(this);

    /// <summary>Comes forward, over the loading panel that holds off other clicks.</summary>
    public void AnimateSelection()
    {
        if (LeaveIdle())
        {
            Node.Sorting = LoadingPanel.Depth with { Order = LoadingPanel.Depth.Order + 1 };
            Node.MoveLocalTo(SelectedPosition, MoveTime).Eased(Ease.InOutQuad);
            Node.ScaleTo(SelectedScale, MoveTime).Eased(Ease.OutBack);
            // The choice may have cut the deal's fade short, so the card is brought to full view
            // here.
            card.FadeTo(1, FadeTime);
            rays.FadeTo(1, MoveTime);
        }
    }

    public void AnimateHiding()
    {
        if (LeaveIdle())
        {
            card.FadeTo(0, FadeTime);
        }
    }

    protected override void OnAttach() => Node.Sized(PetCardFace.Width * Magnification, PetCardFace.Height * Magnification).With(
        Flourish.Rays(1300).Faded(0).As(out rays),
        Kit.Clickable(
            PetCardFace.Create().As(out face)
                .With(Kit.Label(TextStyles.Small.Sized(19), 250, 68).At(0, PetCardFace.StripY).As(out about)),
            Select).Scaled(Magnification).As(out card));

    protected override void Update()
    {
        // A round is four steps, a pause of one step and four more: nine steps of 0.14 seconds,
        // about 1.26 in all.
        const float Step = BlinkTime / 10;
        if (isIdle && BlinkStartTime != 0 && BlinkStartTime < World.Time)
        {
            Blink(Blink(Node.Sequence(), Step).Pause(Step), Step);
            // Counted from the planned time, not from now, so the cards keep their distance from
            // one another. One round starts 3.5 + 2 * 1.4 = 6.3 seconds after the last.
            BlinkStartTime += BlinkPeriod + 2 * BlinkTime;
        }
    }

    /// <summary>
    /// Appends one scaling for each entry and returns the same chain, so calls can be nested; the
    /// inner one plays first.
    /// </summary>
    private TweenSequence Blink(TweenSequence sequence, float step) =>
        BlinkScales.Aggregate(sequence, (steps, scale) => steps.Append(Node.ScaleTo(scale, step).Eased(Ease.InOutSine)));

    private bool LeaveIdle()
    {
        if (!isIdle)
        {
            return false;
        }

        // Running tweens are cancelled so that the deal or a blink does not pull against the next
        // animation, and so that the deal's pending step cannot turn clicks on again.
        isIdle = card.TakesPointer = false;
        Node.CancelTweens();
        card.CancelTweens();
        return true;
    }
}
