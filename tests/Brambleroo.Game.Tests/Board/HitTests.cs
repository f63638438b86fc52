/*
 * Checks what a hit does to the board, from one struck gem up to whole lines and blasts. Destroyer
 * strikes or destroys pieces, Hits strikes cells and their layers, and Blasts fires bonus pieces.
 * Other tests drag a bonus as a player would and stop when the cascade is running, so the gaps can
 * still be counted. Flags such as DestroyedByBonus are set on a piece before it is struck, because
 * they decide what happens to its neighbours.
 */
using Brambleroo.Tools.Play;
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Tests.Board;

public sealed class HitTests
{
    /// <summary>
    /// A red gem breaks a plain box or one of its own colour and leaves a box of another. Thriving
    /// blocks yield to a matched gem but not to one that a bonus took, and a gem under ice does not
    /// touch the box beside it.
    /// </summary>
    [Theory]
    [InlineData("r1", false, EMPTY)]
    [InlineData("r1", true, EMPTY)]
    [InlineData("rR", false, EMPTY)]
    [InlineData("rY", false, OBSTACLE)]
    [InlineData("rt", false, EMPTY)]
    [InlineData("rt", true, THRIVING)]
    [InlineData("rH", false, HARD_OBSTACLE)]
    [InlineData("i1", false, OBSTACLE)]
    public void AStruckGemBreaksOnlySomeOfItsNeighbours(string rows, bool byBonus, SquareTypes after)
    {
        using var table = new Table(rows);
        table[0, 0].item!.DestroyedByBonus = byBonus;

        table.Level.Destroyer.Strike(table[0, 0].item!);

        Assert.Equal(after, table[1, 0].type);
    }

    [Theory]
    [InlineData("G1", EMPTY)]
    [InlineData("GY", OBSTACLE)]
    [InlineData("Gx", OBSTACLE)]
    [InlineData("Gt", EMPTY)]
    [InlineData("GH", HARD_OBSTACLE)]
    [InlineData("Gi", WIREBLOCK)]
    public void AGrainBreaksWhatIsBesideItButColouredAndJoinedBoxes(string rows, SquareTypes after)
    {
        using var table = new Table(rows);

        table.Level.Destroyer.DestroyItem(table[0, 0].item!);

        Assert.Equal(after, table[1, 0].type);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AGemStruckBesideAMovingFireflyWakesItUnlessABonusStruckIt(bool byBonus, bool wakes)
    {
        using var table = new Table("rFb");
        table[0, 0].item!.DestroyedByBonus = byBonus;

        table.Level.Destroyer.Strike(table[0, 0].item!);

        Assert.Equal(wakes, table[1, 0].Controller<FireflyMoveController>()!.IsCanMove);
    }

    // The cell that a grain has left hits none of its neighbours, where the cell of a gem does.
    [Theory]
    [InlineData("GY", OBSTACLE)]
    [InlineData("rY", EMPTY)]
    public void AHitOnTheCellThatAGrainHasLeftSparesItsNeighbours(string rows, SquareTypes after)
    {
        using var table = new Table(rows);
        var piece = table[0, 0].item!;
        // One layer left means that the next hit removes the grain. The red gem gets the same
        // value, yet its cell still hits the box, so the setting alone does not spare neighbours.
        piece.GrainType = GrainTypes.OneLayer;

        table.Level.Destroyer.DestroyItem(piece);
        // This second hit lands on the emptied cell. It breaks the box of another colour although
        // the red gem's own strike would not, as the first test shows.
        table.Level.Hits.DestroyBlock(table[0, 0]);

        Assert.Equal(after, table[1, 0].type);
    }

    // A grain that a surprise has only just made stays through the rest of its wave.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHitBesideAGrainTakesItUnlessItWasMadeInThisWave(bool madeThisWave, bool taken)
    {
        using var table = new Table("rG");
        var grain = table[1, 0].item!;
        (grain.GrainType, grain.IgnoreGrainDestroy) = (GrainTypes.OneLayer, madeThisWave);

        table.Level.Destroyer.Strike(table[0, 0].item!);

        Assert.Equal(taken, grain.destroying);
    }

    // A box over a lit target cell takes the hit for itself; only the bare target cell fills a jar.
    [Fact]
    public void AHitOnABoxOverATargetCellFillsNoJar()
    {
        using var table = new Table("+SJ", "MODE 7;TARGET CELL OBS MATCH COUNT 3");
        var jar = table[2, 0].Controller<TargetCellObsController>()!;

        // The first hit removes the box and bares the target cell, the second one counts. The jar
        // is two cells away, so it does not fill from being a neighbour of the hit.
        table.Level.Hits.DestroyBlock(table[0, 0]);
        Assert.Equal((SquareTypes.TARGET_CELL, 0), (table[0, 0].type, jar.CurrentMatchCount));
        table.Level.Hits.DestroyBlock(table[0, 0]);
        Assert.Equal(1, jar.CurrentMatchCount);
    }

    [Fact]
    public void AGrainHeldByAChainIsSparedByAHitBesideIt()
    {
        using var table = new Table("rC");
        var grain = table[1, 0].item!;

        table.Level.Destroyer.Strike(table[0, 0].item!);

        Assert.Equal((true, false, CHAIN), (grain.IsGrain, grain.destroying, table[1, 0].type));
    }

    [Fact]
    public void ABoxCountsForItsGoalOnlyWhenItsLastLayerGoes()
    {
        using var table = new Table("3R", Table.EndlessGoal + ";MODE 4;MODE 9");
        var goals = table.Level.Goals;
        // Taken before the hits, so that later counts can be compared with them: two of three
        // layers change nothing, and the third lowers the goal by one.
        var (boxes, coloured) = (goals.Left(Target.OBSTACLE), goals.Left(Target.COLORED_OBSTACLE));
        for (var hit = 0; hit < 2; hit++)
        {
            table.Level.Hits.DestroyBlock(table[0, 0]);
        }

        Assert.Equal((boxes, OBSTACLE), (goals.Left(Target.OBSTACLE), table[0, 0].type));
        table.Level.Hits.DestroyBlock(table[0, 0]);
        table.Level.Hits.DestroyBlock(table[1, 0]);
        Assert.Equal((boxes - 1, coloured - 1, EMPTY), (goals.Left(Target.OBSTACLE), goals.Left(Target.COLORED_OBSTACLE), table[0, 0].type));
    }

    /// <summary>
    /// In these cases the box beside goes when the bonus hit has BreaksObstacles false, and stays
    /// when it is true; a plain hit adds one charge and spares the box.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, OBSTACLE)]
    [InlineData(true, false, 0, EMPTY)]
    [InlineData(true, true, 0, OBSTACLE)]
    public void OnlyAHitFromNoBonusChargesAFireflyAndABonusHitOnItBreaksTheBoxesBeside(
        bool byBonus, bool breaksObstacles, int charge, SquareTypes beside)
    {
        using var table = new Table("f1");

        table.Level.Hits.DestroyBlock(table[0, 0], new Hit(ByBonus: byBonus, BreaksObstacles: breaksObstacles));

        Assert.Equal((charge, beside), (table[0, 0].Controller<FireflyController>()!.state, table[1, 0].type));
    }

    [Fact]
    public void AStruckTubeLeavesTheCellAtOnceAndItsPictureAMomentLater()
    {
        using var table = new Table("r|r");
        // Held from before the hit, because the cell's top layer is another one afterwards; the
        // picture goes between 1.4 and 1.6 seconds later.
        var tube = table[1, 0].Top.Block;

        table.Level.Hits.DestroyBlock(table[1, 0]);
        Assert.Equal(EMPTY, table[1, 0].type);
        table.Driver.Run(1.4f);
        Assert.True(tube.IsAlive());
        table.Driver.Run(0.2f);
        Assert.False(tube.IsAlive());
    }

    /// <summary>
    /// The last case shows that ice and an ingredient do not stop the line: columns 2 and 4 keep
    /// their pieces and column 5 is still cleared.
    /// </summary>
    [Theory]
    [InlineData(".L..u. ......", ".xxxx. ......")]
    [InlineData("L.x.. .....", "xxx.. .....")]
    [InlineData("L.H.. .....", "xxx.. .....")]
    [InlineData("L.i.a. ......", "xx.x.x ......")]
    public void AStripeClearsItsHalfLineUpToWhatStopsIt(string rows, string gaps)
    {
        using var table = new Table(rows);
        // Dragging right sends the line right; the gap at the stripe's old column comes from its
        // partner, which is struck too.
        var stripe = table.Level.Board.GetAllExtaItems()[0].square;

        table.Driver.Drag(stripe, stripe.GetNeighborRight()!);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        Assert.Equal(gaps, table.Gaps());
    }

    [Theory]
    [InlineData("P.", 9)]
    [InlineData("LL", 17)]
    [InlineData("LP", 33)]
    [InlineData("PP", 49)]
    public void BonusPiecesSwappedTogetherClearMore(string pair, int cleared)
    {
        // A row of nine and its space take ten characters, so index 43 is column 3 of row 4. The
        // counts are 3 times 3 = 9 for one blast, 9 + 9 - 1 = 17 for a cross, 25 + 8 = 33 for a
        // five-wide block with the cross reaching beyond it, and 7 times 7 = 49 for two blasts.
        using var table = new Table(Table.Open(9).Remove(43, 2).Insert(43, pair));

        table.Driver.Drag(table[3, 4], table[4, 4]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        Assert.Equal(cleared, table.Gaps().Count('x'));
    }

    [Fact]
    public void TwoStripesTogetherCrackAHardShellInTheirCrossAndLightItFromEndToEnd()
    {
        using var table = new Table("HH... ..... LL... ..... .....");

        table.Driver.Drag(table[0, 2], table[1, 2]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        // The upright line of the cross meets one of the two shells; which one is left open, as
        // long as exactly one still stands.
        Assert.Single(Enumerable.Range(0, 2), col => table[col, 0].type == HARD_OBSTACLE);
        Assert.Equal([5, 5], Beams(table));
    }

    /// <summary>The length in cells of each bolt of lightning on the board.</summary>
    private static List<int> Beams(Table table) =>
    [
        .. Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node.Children
            .Where(node => node.Name == "lightning")
            .Select(bolt => (int)MathF.Round(
                bolt.Children.Single(node => node.Name == "beam").Get<SpriteRenderer>()!.Size!.Value.X / Square.Size)),
    ];

    [Theory]
    [InlineData(false, THRIVING)]
    [InlineData(true, EMPTY)] // the gem that was swapped into the blast strikes as a matched gem would
    public void GemsThatABlastTakesSpareTheThrivingBlocksBesideThem(bool swappedIn, SquareTypes after)
    {
        using var table = new Table("rgb ttt");
        var gems = table.Level.Board.GetItems();
        gems.ForEach(gem => gem.IgnoreDestroyedByBonus = swappedIn);

        table.Level.Destroyer.DestroyItemsGroup(gems);
        table.Driver.Run(1);

        Assert.All(Enumerable.Range(0, 3), col => Assert.Equal(after, table[col, 1].type));
    }

    [Fact]
    public void AColourBombTakesTheColourItIsSwappedWith()
    {
        using var table = new Table("Bgrg bLgo");

        table.Driver.Drag(table[0, 0], table[1, 0]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        // After the drag the bomb is at 1,0 and its green partner at 0,0; the other two gaps are
        // the remaining greens, and the stripe is not set off.
        Assert.Equal("xx.x ..x.", table.Gaps());
    }

    [Fact]
    public void AColourBombSwappedWithAnIngredientTakesTheColourOfADiagonalNeighbour()
    {
        using var table = new Table("grbrg bBayb gryrg");

        table.Driver.Drag(table[1, 1], table[2, 1]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        // The neighbours are those of the cell where the bomb lands: around 2,1 the diagonals are
        // red, around 1,1 they are green, blue and yellow. The ingredient, now at 1,1, is spared.
        Assert.Equal(".x.x. ..x.. .x.x.", table.Gaps());
    }

    [Fact]
    public void AStripeSwappedIntoPlaceStrikesItsOwnCellAsAMatchedGemWould()
    {
        using var table = new Table("g1bg Lryo");

        table.Driver.Drag(table[0, 1], table[1, 1]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        // The box is above the stripe's new cell and outside the row that it clears, so it breaks
        // as a neighbour, not as part of the line.
        Assert.Equal(EMPTY, table[1, 0].type);
    }

    [Fact]
    public void ASurpriseGemStaysAsANewKindOrLeavesItsCellIced()
    {
        // One draw in a hundred takes the gem as a plain one; none of these seeds draws it.
        var outcomes = Enumerable.Range(2, 12).Select(seed =>
        {
            // The outcome is read as a string while the table still exists, and ToList runs the
            // twelve seeds, 2 to 13, once for both checks.
            using var table = new Table("rgb", seed: seed);
            var (cell, gem) = (table[0, 0], table[0, 0].item!);
            gem.IsItemWithSuprise = true;

            table.Level.Destroyer.DestroyItem(gem);

            return cell.item switch
            {
                null => cell.type == WIREBLOCK ? "ice" : "gone",
                { IsGrain: true } => "grain",
                { nextType: ItemsTypes.HORIZONTAL_STRIPPED or ItemsTypes.PACKAGE } => "bonus",
                _ => "unchanged",
            };
        }).ToList();

        Assert.Contains("ice", outcomes);
        // Grain and bonus need not turn up; gone and unchanged would fail here.
        Assert.All(outcomes, outcome => Assert.Contains(outcome, (string[])["ice", "grain", "bonus"]));
    }

    [Fact]
    public void APeeledGrainCanStillBeDestroyed()
    {
        using var table = new Table("SGS", "MODE 5");
        // The goal still stands at one before the third hit, so the first two peel layers off, and
        // two seconds pass before the next hit.
        for (var hit = 0; hit < 3; hit++)
        {
            Assert.Equal(1, table.Level.Goals.Left(Target.GRAIN));
            table.Level.Destroyer.DestroyItem(table[1, 0].item!);
            table.Driver.Run(2);
        }

        Assert.Equal(0, table.Level.Goals.Left(Target.GRAIN));
    }

    [Fact]
    public void LayersOverMossAreReadAndRemovedAsThemselves()
    {
        using var table = new Table("rxxx f|SS", "MODE 3");

        table.Level.Destroyer.Strike(table[0, 0].item!);
        Assert.Equal(1, table[0, 1].Controller<FireflyController>()!.state);
        table.Level.Hits.DestroyBlock(table[1, 1]);
        table.Driver.RunUntil(() => !table.Level.Hits.IsBusy);

        // Just the first x touches the struck gem, yet the three cells read BLOCK, where an x
        // still standing reads OBSTACLE in the grain test: the joined box goes as one.
        Assert.Equal([BLOCK, BLOCK, BLOCK, EMPTY], [table[1, 0].type, table[2, 0].type, table[3, 0].type, table[1, 1].type]);
    }

    /// <summary>
    /// Fires the bonus piece at a cell, swapped from the partner's cell when one is given, and draws what it struck at once:
    /// an x for a piece struck, a dash for a cell that held none.
    /// </summary>
    private static string Struck(Table table, (int Col, int Row) at, (int Col, int Row)? from = null)
    {
        var board = table.Level.Board;
        var before = board.GetSquares().Select(cell => cell.item).ToList();
        var piece = table[at.Col, at.Row].item!;
        if (from is var (col, row))
        {
            table.Level.Blasts.FireBySwap(piece, table[col, row].item!);
        }
        else
        {
            table.Level.Blasts.FireAlone(piece);
        }

        // Chunking by maxCols restores the rows, which relies on GetSquares listing cells row by
        // row.
        return string.Join(' ', before.Select(piece => piece is null ? '-' : piece.destroying ? 'x' : '.')
            .Chunk(board.maxCols).Select(row => new string(row)));
    }

    /// <summary>
    /// Lightning covers the cells struck in a line: columns 2 to 6 give 5. With a hole or another
    /// blocker at column 4 it spans columns 0 to 3 and measures 4.
    /// </summary>
    [Theory]
    [InlineData("gbrLgrb", 3, 0, 2, 0, "..xxxxx", 5)]
    [InlineData("gbrLgrb", 3, 0, 4, 0, "xxxxx..", 5)]
    [InlineData("rgbgrbL", 6, 0, 5, 0, ".....xx", 2)] // at the edge the lightning spans the stripe and its partner
    [InlineData("gLbr#gb", 1, 0, 0, 0, "xxxx-..", 4)]
    [InlineData("gLbrJgb", 1, 0, 0, 0, "xxxx-..", 4)]
    [InlineData("gLbr>gb", 1, 0, 0, 0, "xxxx-..", 4)]
    [InlineData("gLbrxgb", 1, 0, 0, 0, "xxxx-..", 5)] // and reaches into the box that it breaks
    [InlineData("g r L b g", 0, 2, 0, 1, ". x x x x", 4)]
    [InlineData("g r L b g", 0, 2, 0, 3, "x x x x .", 4)]
    public void AStripeClearsFromItselfToAnEndOnTheSideItWasSwappedTowards(
        string rows, int col, int row, int partnerCol, int partnerRow, string struck, int lightning)
    {
        using var table = new Table(rows);

        Assert.Equal(struck, Struck(table, (col, row), (partnerCol, partnerRow)));
        Assert.Equal([lightning], Beams(table));
        table.Settle();
    }

    /// <summary>
    /// A pair is worth 900 whichever kinds meet and in whichever order, not the sum of its two
    /// parts, which would be 700 for a stripe with a blast.
    /// </summary>
    [Theory]
    [InlineData("Pr", 400)]
    [InlineData("Lr", 300)]
    [InlineData("PP", 900)]
    [InlineData("LP", 900)]
    [InlineData("PL", 900)]
    [InlineData("LL", 900)]
    public void ABonusSwappedAloneSendsItsOwnRageAndTwoTogetherTheirJointRage(string row, int rage)
    {
        using var table = new Table(row);
        table.Level.Pet.Talent.Speed = 5000;

        table.Level.Blasts.FireBySwap(table[0, 0].item!, table[1, 0].item!);
        table.Settle();
        // Rage is read once no stars are in progress; sooner, part of it could be missing.
        table.Driver.RunUntil(() => table.Level.Rage.InprogressStarsCount == 0);

        Assert.Equal(rage, table.Level.Rage.rageScores);
    }

    [Fact]
    public void AStripeThatABugHasReachedFiresFromUnderIt()
    {
        using var table = new Table("gbruLrb");
        table[3, 0].Controller<ColorbugController>()!.MoveBetween(table[3, 0], table[4, 0]);
        Assert.Equal(SquareTypes.COLORBUG, table[4, 0].type);

        Assert.Equal("xxx-xx.", Struck(table, (4, 0), (5, 0)));
    }

    /// <summary>
    /// The partner stands at 3,4, yet the shape is centred on the fired piece at 3,3, and a stripe
    /// with a blast gives the same shape whichever of them is fired.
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
        // The four diagonals are red and the sides green, so whichever diagonal a seed draws, red
        // goes and green stays.
        using var table = new Table("rgryb gBgby rgryb", seed: seed);

        Assert.Equal("x.x.. .x... x.x..", Struck(table, (1, 1)));
    }

    [Fact]
    public void AColourBombSwappedWithAGemTakesEveryPieceOfItsColour()
    {
        using var table = new Table("rBgyG gyrgL");

        Assert.Equal("xx... ..x..", Struck(table, (1, 0), (0, 0)));
    }

    [Fact]
    public void AStripeAcrossTheBoardIsWorthWhatAnUprightOneIs()
    {
        using var table = new Table("ropb gybr");
        table.Level.Pet.Talent.Speed = 5000;
        var stripe = table[0, 0].item!;
        stripe.debugType = ItemsTypes.HORIZONTAL_STRIPPED;
        // The change of kind takes effect as the driver runs, so the strike has to wait until
        // currentType shows it.
        table.Driver.RunUntil(() => stripe.currentType == ItemsTypes.HORIZONTAL_STRIPPED);

        table.Level.Destroyer.Strike(stripe);
        table.Driver.Run(4);

        // The expected score is looked up under the upright kind although the struck stripe lies
        // across.
        Assert.Equal(table.Level.scoreService.GetComboScores(ItemsTypes.VERTICAL_STRIPPED), table.Level.Rage.rageScores);
    }

    [Theory]
    [InlineData("P##", 2 * 400)]
    [InlineData("L##", 2 * 300)]
    public void DuringTheCelebrationASingleBonusSendsTwiceItsRage(string rows, int rage)
    {
        // The # cells hold no piece, so the bonus goes off without a partner; 400 and 300 are what
        // a lone swap sends.
        using var table = new Table(rows, "MODE 0;LIMIT 0/0");
        table.Level.Pet.Talent.Speed = 5000;

        table.RunCascade();

        Assert.Equal(rage, table.Level.Rage.rageScores);
    }
}
