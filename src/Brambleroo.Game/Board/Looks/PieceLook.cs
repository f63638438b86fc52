/*
 * Poses a piece through its body node, which holds the picture, while the selection frame and the
 * twinkles hang on the piece's own node. Play cancels the current motion before it starts another,
 * and Rest picks the idle loop once a landing or an arrival is over. Disappear sets isHidden,
 * which holds back Land and Rest until GrowIn clears it. Destroy sets isDestroyed, which is never
 * cleared and stops Play and Rest from then on.
 */
namespace Brambleroo.Game.Board;

/// <summary>A piece's picture and its motions. One motion plays at a time, and a gem at rest costs nothing.</summary>
public sealed class PieceLook : IPieceLook
{
    private const float Width = Square.Size * 0.92f;
    private const float DestroyTime = 0.2f;
    private const float AppearTime = 0.35f;
    private const float RippleTime = 0.02f;

    private readonly Item piece;
    private readonly SpriteRenderer picture = new() { Size = new Vector2(Width) };
    private readonly SelectionFrame frame;
    private readonly Node body;
    private Tween? motion;
    private Ticker? sway;
    private ParticleSystem? twinkles;
    private bool isSelected;
    private bool isHinted;
    private bool isHidden;
    private bool isDestroyed;

    public PieceLook(Item piece)
    {
        (this.piece, frame) = (piece, new SelectionFrame(piece.Node));
        body = piece.Node.Add(new Node("body").With(picture));
    }

    public bool Selected
    {
        set
        {
            isSelected = value;
            frame.Show(value);
            Rest();
        }
    }

    public bool Hinted
    {
        set
        {
            isHinted = value;
            Rest();
        }
    }

    public bool Dimmed { set => body.FadeTo(value ? 0.75f : 1, 0.3f); }

    public void Refresh()
    {
        // A gem that has lost its colour has no sprite of its own, so it keeps the last one.
        picture.Sprite = M3IconsStorage.Instance.GetPieceSprite(piece) ?? picture.Sprite;
        var isBonus = M3IconsStorage.Instance.GetBonusSprite(piece.currentType) is not null;
        picture.Size = new Vector2(isBonus ? Square.Size : Width);
        // True only when the piece becomes a bonus or stops being one. A change from one bonus to
        // another keeps the ticker, since Sway reads the type anew on each call.
        if (isBonus != sway is not null)
        {
            sway?.Remove();
            sway = isBonus ? body.Add(new Ticker(Sway)) : null;
            body.Rotation = 0;
        }
    }

    public void Appear(Action? appeared = null)
    {
        // The bonus that the piece is about to become already shows in its pop.
        picture.Sprite = M3IconsStorage.Instance.GetBonusSprite(piece.nextType) ?? picture.Sprite;
        GrowIn(AppearTime, t => body.Scaled(Easing.Keys(t, 0.3f, 1.35f, 0.92f, 1)));
        if (appeared is not null)
        {
            // Timed by the node and not by the tween, so a motion that cuts the pop short does not
            // lose the call.
            piece.Node.After(AppearTime, appeared);
        }
    }

    // A ripple runs across the board from its top left corner.
    public void Reappear() =>
        GrowIn(0.3f, t => body.Scaled(Ease.OutBack.At(t)))?.Delayed((piece.square.col + piece.square.row) * RippleTime);

    public void Land()
    {
        if (!isHidden)
        {
            Play(0.26f, t => Squash(Easing.Keys(t, 0, 0.2f, -0.08f, 0.03f, 0)))?.Then(Rest);
        }
    }

    // The emitter is kept and switched on anew, so that a resting board makes no garbage.
    public void Sparkle()
    {
        twinkles ??= piece.Node.Add(EffectStage.Emitter(Fx.Twinkles).Sorted(SortingLayer.UI)).Get<ParticleSystem>()!;
        twinkles.Enabled = false;
        twinkles.Enabled = true;
    }

    public void Disappear()
    {
        // Set before the shrink, so that a change of selection or hint cannot start an idle loop
        // and bring the piece back to full size.
        isHidden = true;
        Play(0.3f, t => body.Scaled(1 - Ease.InBack.At(t)));
    }

    public void Destroy(Action finished)
    {
        frame.Show(false);
        motion?.Cancel();
        isDestroyed = true;
        // Animates the body directly, because Play refuses once isDestroyed is set.
        body.At(0, 0).Animate(0, 1, DestroyTime, t => body.Scaled(Easing.Keys(t, 1, 1.25f, 0.7f, 0))).Then(finished);
    }

    /// <summary>
    /// Sets only the rotation, so it can run beside the motions, which set scale and position.
    /// </summary>
    private void Sway(float time) => body.Rotation = piece.currentType switch
    {
        ItemsTypes.BOMB => time * -40,
        ItemsTypes.PACKAGE => time * 25,
        _ => 7 * MathF.Sin(time * 3),
    };

    private Tween? GrowIn(float seconds, Action<float> pose)
    {
        isHidden = false;
        return Play(seconds, pose)?.Then(Rest);
    }

    private Tween? Play(float seconds, Action<float> pose)
    {
        if (isDestroyed)
        {
            return null;
        }

        motion?.Cancel();
        body.At(0, 0);
        // Takes the first pose at once, which matters when the tween is delayed: in Reappear, a
        // piece at column 3, row 4 waits 0.14 s at scale zero.
        pose(0);
        return motion = body.Animate(0, 1, seconds, pose);
    }

    /// <summary>
    /// Selection wins over a hint; with neither, the piece stays still at its plain size.
    /// </summary>
    private void Rest()
    {
        if (isDestroyed || isHidden)
        {
            return;
        }

        motion?.Cancel();
        Squash(0);
        if (isSelected)
        {
            Play(0.7f, t => Squash(0.07f * MathF.Sin(t * MathF.Tau)))?.Loop();
        }
        else if (isHinted)
        {
            Play(1.3f, Hop)?.Loop();
        }
    }

    private void Hop(float t)
    {
        Squash(Easing.Keys(t, 0, 0.16f, -0.14f, -0.04f, 0.14f, -0.04f, 0, 0, 0, 0));
        // Squash has just set the position afresh, so the lift is added to that and does not build
        // up from frame to frame.
        body.Position += new Vector2(0, Easing.Keys(t, 0, 0, 0.18f, 0.2f, 0, 0, 0, 0, 0, 0));
    }

    // Flattens the piece onto its foot, or stretches it when negative.
    private void Squash(float amount) => body.Scaled(1 + amount * 0.7f, 1 - amount).At(0, -amount * Width / 2);
}
