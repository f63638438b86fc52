namespace Brambleroo.Game.Board;

/// <summary>What a talent does to a cell.</summary>
public enum RandomItemType
{
    /// <summary>Kicks the piece.</summary>
    Item,

    /// <summary>Hits the obstacle.</summary>
    Square,
    Block,

    /// <summary>Turns the gem into the bonus piece that is its next kind.</summary>
    Transform,
}

/// <summary>One planned effect of a talent.</summary>
public sealed record CollectModel(RandomItemType Type, Square Square);
