/*
 * Chooses gem colours and runs the endless twinkle of the bonus gems. Painting visits the cells
 * from last to first, and for each one Draw gathers the colours that would complete a line,
 * through Pair and SettledColor, and picks from the rest of colorsList. That list must be filled
 * before any painting, since Draw falls back on its first entry.
 */
namespace Brambleroo.Game.Level;

/// <summary>Gives gems their colours, avoiding ready-made lines, and keeps the bonus gems twinkling.</summary>
public sealed class GemPainter(LevelManager level)
{
    private const float SparklePause = 4;
    private const float SparkleColumnTime = 0.5f;

    /// <summary>
    /// Cleared and refilled by each Draw, so its contents mean nothing between calls.
    /// </summary>
    private readonly List<GeneratedColor> allowed = [];

    /// <summary>The colours in play.</summary>
    public IReadOnlyList<GeneratedColor> colorsList { get; set; } = [];

    private static RandomSource Random => World.Current.Random;

    private BoardGrid Board => level.Board;

    /// <summary>Colours the gems that are about to drop in, by the level's chances, or else all gems, evenly.</summary>
    public void SetDifferentColorsForGems(bool onlyJustCreated)
    {
        var cells = Board.GetSquares();
        for (var index = cells.Count - 1; index >= 0; index--)
        {
            if (cells[index] is { item: { IsPlain: true, IsItemWithFireFly: false } gem } cell
                && !cell.IsPredefined() && (gem.justCreatedItem || !onlyJustCreated))
            {
                gem.COLOR = (int)Draw(cell, weighted: onlyJustCreated).Color;
            }
        }
    }

    public IEnumerable<Wait> BonusGemsEffectActivation()
    {
        var whileBusy = Wait.While(() => level.dragBlocked);
        // Has no end of its own; it runs for as long as the caller keeps stepping it.
        while (true)
        {
            yield return Wait.Seconds(SparklePause);
            yield return whileBusy;
            for (var col = 0; col < Board.maxCols; col++)
            {
                // A column without bonus gems takes no time, so the wave passes straight on to the
                // next one that has some.
                if (Sparkle(col))
                {
                    yield return Wait.Seconds(SparkleColumnTime);
                }
            }
        }
    }

    private bool Sparkle(int col)
    {
        var any = false;
        for (var row = 0; row < Board.maxRows; row++)
        {
            if (Board.GetSquare(col, row)!.item is { IsItemWithBonus: true } gem)
            {
                gem.Look.Sparkle();
                any = true;
            }
        }

        return any;
    }

    private GeneratedColor Draw(Square cell, bool weighted)
    {
        // The six pairs are the two cells below, right, above and left, then the neighbours on
        // either side, vertically and horizontally. If both cells of a pair are red, red here
        // would make three in a row.
        ReadOnlySpan<int> forbidden =
        [
            Pair(cell, (0, 1), (0, 2)), Pair(cell, (1, 0), (2, 0)), Pair(cell, (0, -1), (0, -2)),
            Pair(cell, (-1, 0), (-2, 0)), Pair(cell, (0, -1), (0, 1)), Pair(cell, (-1, 0), (1, 0)),
        ];
        allowed.Clear();
        foreach (var entry in colorsList)
        {
            if (!forbidden.Contains((int)entry.Color))
            {
                allowed.Add(entry);
            }
        }

        // A total of zero leads to the even pick: when weights are not wanted, when at most one
        // colour is left, or when all chances are zero.
        var total = weighted && allowed.Count > 1 ? allowed.Sum(entry => entry.Chance) : 0;
        if (total == 0)
        {
            // When every colour is forbidden the first is used, even though it completes a line.
            return allowed.Count > 0 ? Random.Pick(allowed) : colorsList[0];
        }

        // With chances 20, 30 and 50, a roll of 20 drops to 0 at once and gives the first colour,
        // 21 to 50 give the second, and 51 to 100 the third. A roll no higher than the total
        // cannot run past the list.
        var (roll, index) = (Random.Range(1, total), 0);
        while ((roll -= allowed[index].Chance) > 0)
        {
            index++;
        }

        return allowed[index];
    }

    /// <summary>
    /// Cells that differ forbid nothing, and two unsettled cells match only as NoColor, which is
    /// the answer in either case.
    /// </summary>
    private int Pair(Square cell, (int Col, int Row) one, (int Col, int Row) other) =>
        SettledColor(cell, one) is var color && color == SettledColor(cell, other) ? color : Item.NoColor;

    // Painting goes from the bottom right, so above and to the left only the level file's gems are certain.
    private int SettledColor(Square cell, (int Col, int Row) offset) =>
        Board.GetSquare(cell.col + offset.Col, cell.row + offset.Row) is { item: { IsPlain: true } gem } other
        && (offset.Col + offset.Row > 0 || other.IsPredefined())
            ? gem.COLOR
            : Item.NoColor;
}
