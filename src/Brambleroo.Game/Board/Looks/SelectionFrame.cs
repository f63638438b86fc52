namespace Brambleroo.Game.Board;

/// <summary>The brackets round a chosen piece or cell, which exist only while they are shown.</summary>
public sealed class SelectionFrame(Node owner)
{
    private Node? frame;

    public void Show(bool shown)
    {
        frame?.Destroy();
        frame = shown
            ? owner.Add(EffectStage.Picture(M3IconsStorage.Picture("selection")).Sorted(SortingLayer.UI).Pulsing(0.04f, 0.8f))
            : null;
    }
}
