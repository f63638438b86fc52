/*
 * Checks which pieces a fired bonus marks for destruction on small boards drawn as text, rows
 * parted by spaces with row 0 on top. Most tests go through Struck, which fires straight through
 * the level's Blasts with no drag, reads the marks at once and draws them in the same layout; some
 * then let the table settle before disposing of it. The last test runs the cascade instead and
 * reads the rage it sent.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Board;

public sealed class BlastTests
{
    /// <summary>
    /// Fires the bonus piece at a cell, swapped from the partner's cell when one is given, and draws what it struck at once:
    /// an x for a piece struck, a dash for a cell that held none.
    /// </summary>
    private static string Struck(Table table, (int Col, int Row) at, (int Col, int Row)? from = null)
    {
        var board = table.Level.Board;
        // Taken before firing, since a struck piece may leave its cell; its destroying flag can
        // still be read through this list.
        var before = board.GetSquares().Select(cell => cell.item).ToList();
        var piece = table[at.Col, at.Row].item!;
        // The pattern fails on null, so a missing partner leads to FireAlone.
        if (from is var (col, row))
        {
            table.Level.Blasts.FireBySwap(piece, table[col, row].item!);
        }
        else
        {
            table.Level.Blasts.FireAlone(piece);
        }

        return string.Join(' ', before.Select(piece => piece is null ? '-' : piece.destroying ? 'x' : '.')
            .Chunk(board.maxCols).Select(row => new string(row)));
    }

    /// <summary>
    /// The partner's cell is struck too: a stripe at column 3 swapped from column 2 runs right and
    /// takes columns 2 to 6. A hole, or another cell that stops the line, leaves what lies past it
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData("gbrLgrb", 3, 0, 2, 0, "..xxxxx")]
    [InlineData("gbrLgrb", 3, 0, 4, 0, "xxxxx..")]
    [InlineData("rgbgrbL", 6, 0, 5, 0, ".....xx")]
    [InlineData("gLbr#gb", 1, 0, 0, 0, "xxxx-..")]
    [InlineData("gLbrJgb", 1, 0, 0, 0, "xxxx-..")]
    [InlineData("gLbr>gb", 1, 0, 0, 0, "xxxx-..")]
    [InlineData("gLbrxgb", 1, 0, 0, 0, "xxxx-..")]
    [InlineData("g r L b g", 0, 2, 0, 1, ". x x x x")]
    [InlineData("g r L b g", 0, 2, 0, 3, "x x x x .")]
    public void AStripeClearsFromItselfToAnEndOnTheSideItWasSwappedTowards(
        string rows, int col, int row, int partnerCol, int partnerRow, string struck)
    {
        using var table = new Table(rows);

        Assert.Equal(struck, Struck(table, (col, row), (partnerCol, partnerRow)));
        table.Settle();
    }

    [Fact]
    public void AStripeThatABugHasReachedFiresFromUnderIt()
    {
        using var table = new Table("gbruLrb");
        // The bug leaves column 3 without a piece, hence the dash there, while the line runs on
        // over it to the left edge.
        table[3, 0].Controller<ColorbugController>()!.MoveBetween(table[3, 0], table[4, 0]);
        Assert.Equal(SquareTypes.COLORBUG, table[4, 0].type);

        Assert.Equal("xxx-xx.", Struck(table, (4, 0), (5, 0)));
    }

    /// <summary>
    /// A single blast is three cells by three, cut off at the edge: in the corner it takes four.
    /// Two together reach three cells each way, so on the 8 by 8 board, from 3,3, the last row and
    /// column stay.
    /// </summary>
    [Theory]
    [InlineData("rgbgr gbrbg rgPgr gbrbg rgbgr", 2, 2, null, null, "..... .xxx. .xxx. .xxx. .....")]
    [InlineData("Pgbgr gbrbg rgbgr", 0, 0, null, null, "xx... xx... .....")]
    [InlineData("rgbgrbgr gbrbgrbg rgbgrbgr gbrPgrbg rgbPrbgr gbrbgrbg rgbgrbgr gbrbgrbg", 3, 3, 3, 4,
        "xxxxxxx. xxxxxxx. xxxxxxx. xxxxxxx. xxxxxxx. xxxxxxx. xxxxxxx. ........")]
    [InlineData("rgbgrbg gbrbgrb rgbgrbg gbrLgrb rgbPrbg gbrbgrb rgbgrbg", 3, 3, 3, 4,
        "...x... .xxxxx. .xxxxx. xxxxxxx .xxxxx. .xxxxx. ...x...")]
    [InlineData("rgbgrbg gbrbgrb rgbgrbg gbrPgrb rgbLrbg gbrbgrb rgbgrbg", 3, 3, 3, 4,
        "...x... .xxxxx. .xxxxx. xxxxxxx .xxxxx. .xxxxx. ...x...")]
    [InlineData("rgbgrbg gbrbgrb rgbgrbg gbrLgrb rgbLrbg gbrbgrb rgbgrbg", 3, 3, 3, 4,
        "...x... ...x... ...x... xxxxxxx ...x... ...x... ...x...")]
    public void ABlastTakesItsBlockAndTwoTogetherTakeMore(
        string rows, int col, int row, int? partnerCol, int? partnerRow, string struck)
    {
        using var table = new Table(rows);

        Assert.Equal(struck, Struck(table, (col, row), partnerCol is { } c ? (c, partnerRow!.Value) : null));
        table.Settle();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AColourBombFiredAloneTakesTheColourOfADiagonalNeighbour(int seed)
    {
        using var table = new Table("rgryb gBgby rgryb", seed: seed);

        Assert.Equal("x.x.. .x... x.x..", Struck(table, (1, 1)));
    }

    [Fact]
    public void AColourBombSwappedWithAGemTakesEveryPieceOfItsColour()
    {
        using var table = new Table("rBgyG gyrgL");

        Assert.Equal("xx... ..x..", Struck(table, (1, 0), (0, 0)));
    }

    [Theory]
    [InlineData("P##", 2 * 400)]
    [InlineData("L##", 2 * 300)]
    public void DuringTheCelebrationASingleBonusSendsTwiceItsRage(string rows, int rage)
    {
        using var table = new Table(rows, "MODE 0;LIMIT 0/0");
        table.Level.Pet.Talent.Speed = 5000;

        table.RunCascade();

        Assert.Equal(rage, table.Level.Rage.rageScores);
    }
}
