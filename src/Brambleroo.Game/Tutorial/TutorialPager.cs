/*
 * Steps an index through the given sprites, resizing the node to fit each one.
 */
namespace Brambleroo.Game.Tutorial;

/// <summary>Pages through some pictures on its node's image.</summary>
public sealed class TutorialPager(params Sprite[] sprites) : Component
{
    private int index;

    public void Next() => TurnTo(index + 1);

    public void Back() => TurnTo(index - 1);

    public void SetImage() => (Node.Get<Image>()!.Sprite, Node.Size) = (sprites[index], sprites[index].Size);

    private void TurnTo(int page)
    {
        // Stops at the ends: with three sprites, Next at index 2 stays at 2.
        index = Math.Clamp(page, 0, sprites.Length - 1);
        SetImage();
    }
}
