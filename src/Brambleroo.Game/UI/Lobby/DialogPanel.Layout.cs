namespace Brambleroo.Game.UI.Lobby;

public sealed partial class DialogPanel
{
    // Next stands under the far end of the bubble, clear of the speaker and of what is shown in the middle.
    private const float NextX = 540;
    private const float NextY = 220;

    private Side[] sides = [];

    public Node NextButton { get; private set; } = null!;

    protected override Node Build()
    {
        sides = [BuildSide(DialogPosition.Left, 1), BuildSide(DialogPosition.Right, -1)];
        var anywhere = new Collider();
        anywhere.Tapped += Skip;
        return new Node().Stretch().With(anywhere).With(
            sides[0].Node,
            sides[1].Node,
            NextButton = Kit.Button("next", ButtonStyle.Go, Skip).At(Anchor.Bottom, NextX, NextY),
            Kit.Button("skip", ButtonStyle.Calm, SkipAll, 240, 88).At(Anchor.TopRight, -160, -180));
    }

    /// <param name="position">The speaker's side.</param>
    /// <param name="facing">1 for a speaker on the left, -1 for one on the right.</param>
    private static Side BuildSide(DialogPosition position, float facing)
    {
        var node = Kit.Group(
            Kit.Picture(null, 616, 792).At(-580 * facing, 400).Bobbing(5).As(out Image speaker),
            Kit.Group(
                Kit.Picture("Textures/kit/bubble", 1080, 340).Scaled(facing, 1),
                Kit.Label(TextStyles.Body.Sized(52), 900, 250).At(24 * facing, 4).As(out Label text)).At(270 * facing, 480));
        return new Side(position, node.At(Anchor.Bottom, 0, 0), speaker, text, new Vector2(NextX * facing, NextY));
    }

    private sealed record Side(DialogPosition Position, Node Node, Image Speaker, Label Text, Vector2 NextPlace);
}
