/*
 * Checks the life of a single piece: how it changes kind and colour, finds its neighbours,
 * animates, swaps and is destroyed. A change of kind runs in steps: CombineManager or
 * SetStrippedExtra puts the coming kind in nextType, ChangeType or the Destroyer's
 * InitTransformation starts the change, and currentType follows once the pop is over. That takes
 * game time, so the tests advance the Driver between acting and asserting, and the lengths of
 * those runs matter. Tables are indexed by column, then row, with row 0 on top.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Board;

public sealed class PieceTests
{
    /// <summary>
    /// The last column lists the level's bonus counters after the change. A vertical stripe raises
    /// the second, a package the third and a bomb the fourth, while a horizontal stripe raises
    /// none.
    /// </summary>
    [Theory]
    [InlineData(ItemsTypes.PACKAGE, ItemsTypes.PACKAGE, "0 0 1 0")]
    [InlineData(ItemsTypes.BOMB, ItemsTypes.BOMB, "0 0 0 1")]
    [InlineData(ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.VERTICAL_STRIPPED, "0 1 0 0")]
    [InlineData(ItemsTypes.HORIZONTAL_STRIPPED, ItemsTypes.HORIZONTAL_STRIPPED, "0 0 0 0")]
    [InlineData(ItemsTypes.NONE, ItemsTypes.NONE, "0 0 0 0")]
    public void AGemBecomesTheKindItsDebugTypeIsSetTo(ItemsTypes set, ItemsTypes kind, string counted)
    {
        using var table = new Table("rgb");
        var gem = table[0, 0].item!;

        gem.debugType = set;
        table.Driver.Run(0.4f);

        Assert.Equal((kind, kind), (gem.currentType, gem.debugType));
        Assert.Equal(counted, string.Join(' ', table.Level.BonusCollected));
    }

    /// <summary>
    /// After a single step a bonus is still popping: the body is scaled and currentType is still
    /// NONE, though the colour has already gone. GRAIN skips the pop and is in place at once.
    /// </summary>
    [Theory]
    [InlineData(ItemsTypes.PACKAGE, true)]
    [InlineData(ItemsTypes.HORIZONTAL_STRIPPED, true)]
    [InlineData(ItemsTypes.GRAIN, false)]
    public void AGemTakesItsNextKindOnceItHasPoppedUpAndOnlyABonusPops(ItemsTypes next, bool pops)
    {
        using var table = new Table("rgb");
        var gem = table[0, 0].item!;
        // Single fails the test if the piece has no child named body, or more than one.
        var body = gem.Node.Children.Single(node => node.Name == "body");

        gem.nextType = next;
        gem.ChangeType();
        table.Driver.Step();
        Assert.Equal((pops ? ItemsTypes.NONE : next, Item.NoColor, pops), (gem.currentType, gem.COLOR, body.Scale != Vector2.One));

        table.Driver.Run(0.4f);
        Assert.Equal(next, gem.currentType);
    }

    [Fact]
    public void AFiredBonusForgetsItsDebugTypeAndStaysSpent()
    {
        using var table = new Table("rrrr gbgb");
        // Being chosen already sets the debug type to TRANSFORMABLE. It then follows the kind to
        // VERTICAL_STRIPPED and is cleared once the bonus fires.
        var bonus = new CombineManager(table.Level.Board).GetCombine(table[0, 0].item).transformableItems[0];
        Assert.Equal(ItemsTypes.TRANSFORMABLE, bonus.debugType);

        bonus.ChangeType();
        table.Driver.Run(0.4f);
        Assert.Equal(ItemsTypes.VERTICAL_STRIPPED, bonus.debugType);
        // Two taps on the same square fire the bonus.
        table.Driver.Tap(bonus.square);
        table.Driver.Tap(bonus.square);
        table.Driver.Step();

        // Setting a debug type is enough to turn a gem into that kind, so a value left behind
        // could bring the spent bonus back.
        Assert.Equal(ItemsTypes.NONE, bonus.debugType);
        table.Settle();
    }

    [Fact]
    public void OnlyAGemCanLoseItsColour()
    {
        using var table = new Table("rrrr gbgb");
        var gem = table[0, 1].item!;
        var picture = gem.Node.GetAll<SpriteRenderer>().First();
        var sprite = picture.Sprite;
        // This gem already has a bonus waiting in nextType, and that is what makes it keep its red
        // below, while the plain gem gives its colour up.
        var chosen = new CombineManager(table.Level.Board).GetCombine(table[0, 0].item).transformableItems[0];

        gem.SetColor(Item.NoColor);
        chosen.SetColor(Item.NoColor);

        // Only the colour value changes; the plain gem goes on showing the sprite it had before.
        Assert.Equal((Item.NoColor, sprite), (gem.COLOR, picture.Sprite));
        Assert.Equal((int)GemColors.Red, chosen.COLOR);
    }

    [Fact]
    public void APieceFindsItsNeighboursToTheLeftAndAbove()
    {
        // The # cell holds no piece, so the gem below it has nothing above, just like a gem at the
        // board's edge.
        using var table = new Table("r# gb");

        Assert.Null(table[0, 0].item!.GetLeftItem());
        Assert.Null(table[0, 0].item!.GetTopItem());
        Assert.Same(table[0, 1].item, table[1, 1].item!.GetLeftItem());
        Assert.Same(table[0, 0].item, table[0, 1].item!.GetTopItem());
        Assert.Null(table[1, 1].item!.GetTopItem());
    }

    /// <summary>
    /// The stripe lies flat only when the sideways part is the larger, whatever its sign: -2,1
    /// gives a horizontal one. A tie such as 1,1 or no movement at all gives a vertical one, and
    /// only that is counted.
    /// </summary>
    [Theory]
    [InlineData(1, 0, ItemsTypes.HORIZONTAL_STRIPPED, 0)]
    [InlineData(-2, 1, ItemsTypes.HORIZONTAL_STRIPPED, 0)]
    [InlineData(0, -1, ItemsTypes.VERTICAL_STRIPPED, 1)]
    [InlineData(1, 1, ItemsTypes.VERTICAL_STRIPPED, 1)]
    [InlineData(0, 0, ItemsTypes.VERTICAL_STRIPPED, 1)]
    public void ADirectionGivenToTheDraggedGemLaysItsStripe(float x, float y, ItemsTypes stripe, int counted)
    {
        using var table = new Table("rrrr gbgb");
        var dragged = table[0, 0].item!;

        dragged.SetStrippedExtra(new Vector2(x, y));
        // The direction is kept as given, not scaled to unit length, and the counter moves before
        // any match is made.
        Assert.Equal((stripe, new Vector2(x, y), counted),
            (dragged.nextType, dragged.moveDirection, table.Level.BonusCollected[(int)Bonus.Line]));

        // The later match must keep both the dragged gem and the stripe it was given, not choose
        // afresh.
        var chosen = new CombineManager(table.Level.Board).GetCombine(dragged).transformableItems.Single();
        Assert.Equal((dragged, stripe), (chosen, chosen.nextType));
    }

    [Fact]
    public void EachPieceHasItsOwnIdentityAndItsFallStepsCarryIt()
    {
        using var table = new Table(Table.Open(4));
        var pieces = table.Level.Board.GetItems();

        // Two pieces sharing an id, or one with an empty id, would leave the count short, so one
        // comparison covers both.
        Assert.Equal(pieces.Count, pieces.Select(piece => piece.Id).Distinct().Count(id => id != Guid.Empty));
        var step = new MovePoint(pieces[0], (0, -1), table[0, 0], 0);
        Assert.Equal(pieces[0].Id, step.ItemId);
    }

    [Fact]
    public void ADelayedCallWaitsItsTime()
    {
        using var table = new Table("rgb");
        var gem = table[0, 0].item!;
        var calls = 0;

        // The call is due at 0.5 seconds. It is looked for at 0.4 and again at 0.6, which leaves a
        // margin on both sides.
        gem.StartRoutine(gem.DelayActivation(() => calls++, 0.5f));
        table.Driver.Run(0.4f);
        Assert.Equal(0, calls);
        table.Driver.Run(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnIdleBreathNarrowsAndHeightensThePieceAndGoesBack()
    {
        using var table = new Table("rgb");
        var gem = table[0, 0].item!;
        var rest = gem.Node.Scale;
        var drawn = new List<float>();

        gem.StartRoutine(gem.AnimIdleStart());
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            table.Driver.Step();
            var offset = gem.Node.Scale - rest;
            // What the piece loses in width it gains in height, so the two offsets cancel out on
            // every frame.
            Assert.Equal(0, offset.X + offset.Y, 4);
            drawn.Add(offset.Y);
        }

        Assert.InRange(drawn.Max(), 0.049f, 0.0501f);
        // The frames before the peak are skipped because the piece also starts near zero; only a
        // return after the peak counts.
        Assert.Contains(drawn.SkipWhile(offset => offset < 0.049f), offset => offset < 0.001f);
    }

    [Fact]
    public void AGemGivenAPartnerSwapsWithItByItself()
    {
        using var table = new Table("gbrg rrgb");
        var (moved, partner) = (table[2, 0].item!, table[2, 1].item!);

        // Without a partner the call does nothing and all 30 moves remain. With one it swaps,
        // makes three reds in the lower row, spends a move and clears switchItem.
        moved.AutoSwitch();
        table.Driver.Run(0.5f);
        Assert.Equal(30, table.Level.Limit);

        moved.switchItem = partner;
        moved.AutoSwitch();
        table.Settle();
        Assert.Equal((29, (Item?)null), (table.Level.Limit, moved.switchItem));
    }

    /// <summary>
    /// The old marks are still set after 0.2 seconds and gone by 0.4. In between, the picture
    /// already shows the firefly, since that mark is looked at first.
    /// </summary>
    [Fact]
    public void AGemThatTakesAFireflyLosesItsBonusAndSurpriseMarksAMomentLater()
    {
        using var table = new Table("rgb");
        var gem = table[0, 0].item!;
        (gem.IsItemWithBonus, gem.IsItemWithSuprise) = (true, true);

        gem.SetFireflyGem();
        table.Driver.Run(0.2f);
        Assert.Equal((true, true, true), (gem.IsItemWithFireFly, gem.IsItemWithBonus, gem.IsItemWithSuprise));

        table.Driver.Run(0.2f);
        Assert.Equal((true, false, false), (gem.IsItemWithFireFly, gem.IsItemWithBonus, gem.IsItemWithSuprise));
    }

    [Fact]
    public void ASurpriseGemsDrawSharesOutItsOutcomes()
    {
        // Of a hundred draws: 20 a lying stripe, 20 a package, 30 ice, 1 a plain end, 29 grain.
        var outcomes = new List<string>();
        // Four boards of a hundred cells give the 400 draws by which the counts are divided below.
        for (var seed = 0; seed < 4; seed++)
        {
            using var table = new Table(Table.Open(10), seed: seed);
            var cells = table.Level.Board.GetSquares();
            foreach (var cell in cells)
            {
                cell.item!.IsItemWithSuprise = true;
            }

            foreach (var cell in cells)
            {
                table.Level.Destroyer.DestroyItem(cell.item!);
            }

            // The result is read without stepping the game, so bonuses show in nextType and not
            // yet in currentType. Ice leaves its cell without a piece, so the square's type tells
            // it from a gem that simply went.
            outcomes.AddRange(cells.Select(cell => cell.item switch
            {
                null => cell.type == SquareTypes.WIREBLOCK ? "ice" : "gone",
                { IsGrain: true, IgnoreGrainDestroy: true } => "grain",
                { nextType: ItemsTypes.HORIZONTAL_STRIPPED } => "line",
                { nextType: ItemsTypes.PACKAGE } => "package",
                _ => "unchanged",
            }));
        }

        var share = outcomes.CountBy(outcome => outcome).ToDictionary(pair => pair.Key, pair => pair.Value / 400f);
        // Each range lies about six or seven points either side of the expected share: 20 in a
        // hundred allows 14 to 26. An outcome that never occurred counts as 0 and fails here.
        Assert.InRange(share.GetValueOrDefault("line"), 0.14f, 0.26f);
        Assert.InRange(share.GetValueOrDefault("package"), 0.14f, 0.26f);
        Assert.InRange(share.GetValueOrDefault("ice"), 0.23f, 0.37f);
        Assert.InRange(share.GetValueOrDefault("grain"), 0.22f, 0.36f);
        Assert.InRange(share.GetValueOrDefault("gone"), 0, 0.03f);
        Assert.Equal(0, share.GetValueOrDefault("unchanged"));
    }

    [Fact]
    public void AGemTurningIntoItsBonusCannotBeDestroyedMeanwhile()
    {
        using var table = new Table("rrrr gbgb");
        var chosen = new CombineManager(table.Level.Board).GetCombine(table[0, 0].item).transformableItems[0];

        table.Level.Destroyer.InitTransformation(chosen);
        // The destruction comes while the change is still under way and must be ignored: the gem
        // keeps its square and ends up as the stripe.
        table.Level.Destroyer.DestroyItem(chosen);
        table.Driver.Run(0.5f);

        Assert.Same(chosen, chosen.square.item);
        Assert.Equal(ItemsTypes.VERTICAL_STRIPPED, chosen.currentType);
    }

    [Fact]
    public void ADestroyedBonusFiresAMomentAfterItGoes()
    {
        using var table = new Table("rgb gPg brg");
        table.Level.Destroyer.DestroyItem(table[1, 1].item!);

        table.Driver.Step();
        // An x marks an empty cell. After one step only the package in the middle has gone; a
        // tenth of a second later its blast has emptied all nine cells, corners included.
        Assert.Equal("... .x. ...", table.Gaps());
        table.Driver.Run(0.1f);
        Assert.Equal("xxx xxx xxx", table.Gaps());
    }
}
