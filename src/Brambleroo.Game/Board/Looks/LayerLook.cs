/*
 * Draws one layer of a cell as a picture under the node Art, and plays its arrival, its wobble and
 * its end. Dress chooses the sprite, hangs Art on the layer's block and then calls Build, where a
 * subclass may replace the sprite or add nodes. Refresh does nothing here; a subclass overrides it
 * to show a change of state. Wobble and Break both scale Art, so Break cancels the running tweens
 * before it starts its own.
 */
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>A layer that is one picture, and bursts into what it is made of.</summary>
public class LayerLook(SquareData layer, EffectStage stage) : ILayerLook
{
    private const int GroundOrder = 1;
    private const int CoverOrder = 3;
    private const float BreakTime = 0.25f;
    private const float GrowTime = 0.4f;

    public bool Shown
    {
        set
        {
            Art.Active = value;
            if (value && !IsGround)
            {
                Wobble();
            }
        }
    }

    protected SquareData Layer => layer;

    protected EffectStage Stage => stage;

    protected Node Art { get; } = new("art");

    protected SpriteRenderer Picture { get; } = new() { Size = new Vector2(Square.Size) };

    /// <summary>
    /// Ground layers sort below the covers, do not wobble when shown, and raise no dust when they
    /// break.
    /// </summary>
    private bool IsGround => layer.Type is BLOCK or TARGET_CELL;

    /// <param name="growsIn">The layer appears in the middle of play.</param>
    public void Dress(bool growsIn)
    {
        Picture.Sprite = M3IconsStorage.Instance.GetLayerSprite(layer.Type, layer.Thickness, layer.BoxType, layer.ColorType);
        layer.Block.Sorted(SortingLayer.Default, IsGround ? GroundOrder : CoverOrder).Add(Art.With(Picture));
        // Must follow the choice of sprite, or an override that sets its own picture would lose it
        // again.
        Build();
        if (growsIn)
        {
            Art.PopIn(seconds: GrowTime);
            stage.Spray(Debris().Style, layer.Block.WorldPosition, Debris().Colour, 0.7f);
        }
    }

    public virtual void Refresh()
    {
    }

    public void Break(bool withGroup, Action finished)
    {
        var (at, (style, colour)) = (layer.Block.WorldPosition, Debris());
        stage.Spray(style, at, colour);
        if (!IsGround)
        {
            stage.Spray(Fx.Dust, at, colour.Paler().WithAlpha(0.7f));
        }

        if (withGroup)
        {
            // Lasts 0.375 s against the break's 0.25 s, so the blast is still fading when finished
            // is called.
            stage.Flash(Fx.Blast, at, Square.Size * 2, BreakTime * 1.5f, blend: Blend.Normal);
        }

        Art.CancelTweens();
        Art.Animate(0, 1, BreakTime, t => Art.Scaled(1 + 0.25f * Ease.OutCubic.At(t)).Faded(1 - Ease.OutQuad.At(t)));

        // The stage outlives the layer, so the cascade hears of the end whatever becomes of it.
        stage.Node.After(BreakTime, finished);
    }

    /// <summary>Adds whatever the layer has besides its picture.</summary>
    protected virtual void Build()
    {
    }

    protected void Wobble() => Art.Animate(0, 1, GrowTime, t =>
    {
        // Starts and ends at 0, so Art returns to its full size; at the 0.12 key it is 1.12 wide
        // and 0.88 high.
        var amount = Easing.Keys(t, 0, 0.12f, -0.08f, 0.04f, 0);
        Art.Scaled(1 + amount, 1 - amount);
    });

    /// <summary>
    /// The guarded OBSTACLE case must stay above the plain one, which would otherwise take the
    /// uncoloured boxes too.
    /// </summary>
    private (ParticleStyle Style, Colour Colour) Debris() => layer.Type switch
    {
        BLOCK => (Fx.Leaves, Fx.Leaf),
        THRIVING => (Fx.Leaves, layer.Thickness > 1 ? Fx.Magic : Palette.Good),
        WIREBLOCK or TUBE => (Fx.Shards, Colour.Hex(0xcff0ff)),
        CHAIN => (Fx.Splinters, Colour.White),
        OBSTACLE when layer.BoxType == BoxType.Box => (Fx.Splinters, Fx.Wood),
        OBSTACLE => (layer.BoxType == BoxType.ColoredBox ? Fx.Splinters : Fx.Shards, Fx.OfGem((int)layer.ColorType - 1)),
        HARD_OBSTACLE => (Fx.Shards, Colour.Hex(0xb0b8dc)),
        HARD_OBSTACLE_CORE => (Fx.Shards, Colour.Hex(0xff8cc0)),
        _ => (Fx.Sparks, Fx.Gold),
    };
}
