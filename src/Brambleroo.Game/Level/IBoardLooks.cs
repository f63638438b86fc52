namespace Brambleroo.Game.Level;

/// <summary>
/// Dresses the nodes that the rules create. The rules place, move and remove those nodes; a look animates children.
/// </summary>
public interface IBoardLooks
{
    /// <summary>Dresses a cell that is no hole: its tile and its pick frame.</summary>
    ICellLook DressCell(Square cell);

    /// <summary>Stands the arrow under a cell of the bottom row where ingredients leave, be it a hole or not.</summary>
    void DressExit(Square cell);

    IPieceLook DressPiece(Item piece);

    /// <summary>Dresses <see cref="SquareData.Block"/>, which is a child of the layer's cell.</summary>
    ILayerLook DressLayer(SquareData layer);

    /// <summary>Outlines the finished board, fits it to the screen and slides it in.</summary>
    void AnimateField(Action arrived);
}

/// <summary>How a cell looks.</summary>
public interface ICellLook
{
    /// <summary>The frame of a cell that is picked for a talent.</summary>
    bool Selected { set; }
}

/// <summary>How a piece looks.</summary>
public interface IPieceLook
{
    bool Selected { set; }

    bool Hinted { set; }

    /// <summary>Half hidden under a moving firefly.</summary>
    bool Dimmed { set; }

    /// <summary>Shows the picture for the piece's kind, colour and marks; a gem without a colour keeps the one it has.</summary>
    void Refresh();

    /// <summary>Pops up as its new kind; <paramref name="appeared"/> comes when the pop would end, whatever cuts it short.</summary>
    void Appear(Action? appeared = null);

    /// <summary>Grows in after the board has been filled or shuffled.</summary>
    void Reappear();

    void Land();

    /// <summary>Twinkles as a bonus gem.</summary>
    void Sparkle();

    /// <summary>Shrinks away for a shuffle, within half a second.</summary>
    void Disappear();

    /// <summary>Plays the destruction, which nothing may interrupt: the cascade waits for its end.</summary>
    void Destroy(Action finished);
}

/// <summary>How one layer of a cell looks.</summary>
public interface ILayerLook
{
    /// <summary>Off while a thicker layer of the same obstacle covers this one.</summary>
    bool Shown { set; }

    /// <summary>Shows the state of the layer's <see cref="SquareData.Controller"/>, which has just changed.</summary>
    void Refresh();

    /// <summary>Hides the layer and plays its breaking, which must end within 1.5 seconds.</summary>
    /// <param name="withGroup">The layer goes as one box of a connected group.</param>
    /// <param name="finished">The cascade waits for this call.</param>
    void Break(bool withGroup, Action finished);
}
