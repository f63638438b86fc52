/*
 * Tests the effects shown over a level's board: bursts, flights, sparks, point popups, twinkles
 * and hits. Most tests open a Table, find the node that carries ExplosionPools and look among its
 * children, where bursts and flights appear. Time moves only when the driver steps, so a test sets
 * an effect going, runs a chosen number of seconds and then compares positions, sprites or counts.
 * The last test uses no board: it steps a bare World and counts the sprites drawn through
 * CountingPainter.
 */
using Brambleroo.Game.Tests.Board;

namespace Brambleroo.Game.Tests.Level;

public sealed class BoardEffectTests
{
    [Fact]
    public void EachKindOfBurstHasTwentyAtOnceAndEachIsFreeAgainASecondLater()
    {
        using var table = new Table(Table.Open(5));
        var pools = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>());

        // One burst more than the pool holds is asked for: with a pool of twenty, 21 requests give
        // 20 different nodes and a null. Distinct keeps that null as an entry, so the count has to
        // leave it out.
        var gems = Enumerable.Range(0, ExplosionPools.PoolSize + 1).Select(_ => pools.GetExplFromPool(0)).ToList();
        Assert.Equal(ExplosionPools.PoolSize, gems.Distinct().Count(burst => burst is not null));
        Assert.Null(gems[^1]);
        // Grain bursts still come while the gems' pool is empty, so the two do not share nodes.
        Assert.NotNull(pools.GetGrainExplFromPool(GrainTypes.OneLayer));

        // Just over the second that a burst lasts. The same node must come back, which shows that
        // the pool reuses its bursts and does not make new ones.
        table.Driver.Run(1.05f);
        Assert.Same(gems[0], pools.GetExplFromPool(0));
    }

    [Theory]
    [InlineData(GrainTypes.OneLayer)]
    [InlineData(GrainTypes.TwoLayers)]
    [InlineData(GrainTypes.ThreeLayers)]
    public void EachThicknessOfGrainHasTwentyBurstsOfItsOwn(GrainTypes layers)
    {
        using var table = new Table(Table.Open(5));
        var pools = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>());

        var taken = Enumerable.Range(0, ExplosionPools.PoolSize + 1).Select(_ => pools.GetGrainExplFromPool(layers)).ToList();
        // With one thickness used up, a burst is taken for each other thickness and for a gem.
        // IsType also fails on null, so the check below proves both that the other pools still
        // have bursts and that none of their nodes was handed out before.
        var others = Enum.GetValues<GrainTypes>().Where(other => other != layers).Select(pools.GetGrainExplFromPool)
            .Append(pools.GetExplFromPool(0)).ToList();

        Assert.Equal(ExplosionPools.PoolSize, taken.Distinct().Count(burst => burst is not null));
        Assert.Null(taken[^1]);
        Assert.All(others, burst => Assert.DoesNotContain(Assert.IsType<Node>(burst), taken));
        table.Driver.Run(1.05f);
        Assert.Same(taken[0], pools.GetGrainExplFromPool(layers));
    }

    [Theory]
    [InlineData(GemColors.Yellow, true)]
    [InlineData(GemColors.Cyan, false)]
    public void AGemThatAColourBombTakesBurstsUnlessItIsCyan(GemColors color, bool bursts)
    {
        using var table = new Table(Table.Open(5));
        var effects = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node;
        // The number of children is compared before and after the call with no step between, so
        // the burst has to appear during the call itself.
        var before = effects.Children.Count;

        table.Level.Effects.GemBurst(Vector2.Zero, (int)color, byColorBomb: true);

        Assert.Equal(bursts, effects.Children.Count > before);
    }

    [Fact]
    public void ThePointsPopUpAtTwoThirdsInTheColoursOfTheirNumberOrElseInTheirOwn()
    {
        using var table = new Table(Table.Open(5));
        var (level, scores) = (table.Level, ((LevelHud)table.Level.Hud).CanvasScore);
        var score = level.Score;

        // Three calls add 300 points, but only the first two may show a popup. Had the third shown
        // one too, the last two children would be white and then gold, and the order of colours
        // below would not hold.
        level.PopupScore(100, Vector2.Zero, 0);
        level.PopupScore(100, Vector2.Zero, 5);
        level.showPopupScores = false;
        level.PopupScore(100, Vector2.Zero, 0);

        Assert.Equal(score + 300, level.Score);
        var popups = scores.Children.TakeLast(2).ToList();
        Assert.All(popups, popup => Assert.Equal(new Vector2(1 / 1.5f), popup.Scale));
        Assert.Equal([Palette.Gold, Colour.White], popups.Select(popup => popup.Children[0].Get<Label>()!.Style.Colour));
        // One frame past the 0.3 seconds within which both popups must be gone.
        table.Driver.Run(0.3f + World.FrameTime);
        Assert.Empty(scores.Children);
    }

    [Theory]
    [InlineData(TalentType.CE_KICK_R_5OBS, true, 1)]
    [InlineData(TalentType.CE_KICK_R_3GEM, false, 3)]
    public void ATalentsEffectsStrikeEveryCellItPickedAndOnlyASplashShakesTheBoardAfterItsOneFlight(
        TalentType type, bool shakes, int flights)
    {
        using var table = new Table("rgbrg gbrgb");
        // Three cells are picked for both talents, so the flights expected, one for the splash and
        // three for the other, depend on the talent and not on the number of cells.
        var cells = new[] { table[0, 0], table[2, 0], table[4, 1] };
        var pieces = cells.Select(cell => cell.item!).ToList();
        var field = table.Level.GameField;
        var stage = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node;
        var (rest, shaken, flown) = (field.Position, false, 0);
        // A shake ends back at the resting position and a flight's node goes away, so both are
        // watched after each step; a look at the end would find neither. Math.Max keeps the
        // largest number of flights seen at one time.
        table.Driver.AfterStep = () =>
        {
            shaken |= field.Position != rest;
            // What the struck gems send off afterwards is no part of the talent's own flights.
            flown = table.Level.Cascade.IsRunning ? flown : Math.Max(flown, stage.Children.Count(node => node.Name == "flight"));
        };

        var effects = cells.Select(cell => new CollectModel(RandomItemType.Item, cell)).ToList();
        table.Level.StartRoutine(table.Level.Abilities.AnimateAbilities2(effects, type));
        // The talent's routine ends in a cascade, and from its first step the count of flights
        // stands still.
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);
        table.Settle();

        Assert.All(pieces, piece => Assert.False(piece.IsAlive()));
        Assert.Equal((shakes, flights), (shaken, flown));
    }

    [Fact]
    public void ACollectedGemFliesItsOwnPictureAndSpinsAtAnEvenRate()
    {
        using var table = new Table(Table.Open(5), "MODE 1;COLLECT COUNT 9/9;COLLECT ITEMS 1/2;MODE 6;COLLECT FIREFLY 2");
        var stage = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node;
        var gem = table[0, 0].item!;
        gem.IsItemWithFireFly = true;

        table.Level.Goals.CheckCollectedTarget(gem);
        // A new flight is added at the end of the stage's children, so it has to be picked up
        // before anything else is started.
        var flight = stage.Children[^1];
        var (art, start) = (flight.Children.Single(node => node.Name == "art"), flight.WorldPosition);
        // A firefly's flight waits a moment before it sets off.
        table.Driver.Run(0.15f);
        Assert.Equal(start, flight.WorldPosition);
        // Brings the total to 0.2 seconds, by when the flight has set off and the spin can be
        // measured.
        table.Driver.Run(0.05f);
        var turned = art.Rotation;
        // Rotation falls as the picture spins, so the earlier value is the larger. About 200 in
        // 0.2 seconds is a rate of 1000 a second.
        table.Driver.Run(0.2f);

        Assert.Same(M3IconsStorage.Instance.GemsWithFirefly[gem.COLOR], art.Get<SpriteRenderer>()!.Sprite);
        Assert.InRange(turned - art.Rotation, 190, 210);
        // And it lands on the icon of its goal.
        var last = flight.WorldPosition;
        // The node is gone once the flight lands, so the last position seen while it lived stands
        // for the landing point.
        table.Driver.RunUntil(() =>
        {
            last = flight.IsAlive() ? flight.WorldPosition : last;
            return !flight.IsAlive();
        });
        var icon = LevelHud.Instance.Targets.Find(Target.FIREFLY)!.IconImage.Node.WorldCentre;
        Assert.True(Vector2.Distance(icon, last) < 0.3f, $"{last} is not at {icon}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFireflysOrAJarsSparkSpinsAndHoldsNothingBackOnceItHasLanded(bool jar)
    {
        using var table = new Table(Table.Open(5));
        var stage = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node;
        var (effects, landed) = (table.Level.Effects, false);
        if (jar)
        {
            effects.FlyJarSpark(Vector2.Zero, Vector2.One, () => landed = true);
        }
        else
        {
            effects.FlyFireflySpark(Vector2.Zero, Vector2.One, () => landed = true);
        }

        var art = stage.Children[^1].Children.Single(node => node.Name == "art");
        table.Driver.Run(0.2f);
        // These sparks do not wait as a firefly's collected gem does: measured from the start, 0.2
        // seconds already give a turn of about 200.
        Assert.InRange(-art.Rotation, 190, 210);
        table.Driver.RunUntil(() => landed);
        // Checked in the step in which the landing is reported, so the spark must no longer count
        // as active by then.
        Assert.False(effects.IsAnyStarActive);
    }

    [Fact]
    public void AStarStillFlyingWhenTheFailedPanelOpensIsPutOut()
    {
        using var table = new Table(Table.Open(5));
        var stage = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node;
        var effects = table.Level.Effects;
        effects.FlyMoveStar(big: true, () => { });
        Assert.True(effects.IsAnyStarActive);

        // A single step follows the opening of the panel, so the star has to go at once and cannot
        // merely finish its flight.
        PanelManager.Instance.OpenFailedPanel();
        table.Driver.Step();

        Assert.False(effects.IsAnyStarActive);
        // A flight's node may stay among the children as long as it is switched off, which is why
        // the pattern asks for Active.
        Assert.DoesNotContain(stage.Children, node => node is { Name: "flight", Active: true });
    }

    [Fact]
    public void BonusGemsTwinkleAColumnAtATimeHalfASecondApartAfterFourSecondsOfRest()
    {
        using var table = new Table(Table.Open(5));
        var (first, fourth) = (table[0, 2].item!, table[3, 2].item!);
        first.IsItemWithBonus = fourth.IsItemWithBonus = true;
        var started = table.Driver.World.Time;

        // Both times are counted from the same start, so their difference is the gap between the
        // two twinkles.
        double TwinkleOf(Item gem)
        {
            table.Driver.RunUntil(() => gem.Node.Children.Any(node => node.Name == "particles"));
            return table.Driver.World.Time - started;
        }

        // The sweep began as the board was laid out, before the board slid in.
        var firstAt = TwinkleOf(first);
        Assert.InRange(firstAt, 2.5, 4);
        // The gems stand in columns 0 and 3, yet only half a second lies between them, so the
        // columns without a bonus gem take no time in the sweep.
        Assert.InRange(TwinkleOf(fourth) - firstAt, 0.5 - World.FrameTime, 0.5 + (2 * World.FrameTime));
    }

    [Fact]
    public void BonusGemsTwinkleOnlyOnceTheBoardIsAtRest()
    {
        using var table = new Table(Table.Open(5));
        var gem = table[0, 2].item!;
        gem.IsItemWithBonus = true;
        bool Twinkles() => gem.Node.Children.Any(node => node.Name == "particles");

        table.Level.dragBlocked = true;
        // Six seconds outlast the four seconds of rest, so it is the blocked dragging that holds
        // the twinkle back and not the clock.
        table.Driver.Run(6);
        Assert.False(Twinkles());

        table.Level.dragBlocked = false;
        table.Driver.RunUntil(Twinkles);
    }

    // A firefly that a talent charges shows no hit of its own; a large talent's hit spans nearly five cells, a piece's two.
    [Theory]
    [InlineData("..... ..... ..... ..... .....", RandomItemType.Square, false, 1, 3)]
    [InlineData("..... ..... ..... ..... .....", RandomItemType.Item, false, 1, 2)]
    [InlineData("..... ..... ..... ..... .....", RandomItemType.Square, true, 1, 4.8f)]
    [InlineData("..... ..... ..f.. ..... .....", RandomItemType.Square, false, 0, 0)]
    public void ATalentsHitOnACellLastsASecond(string rows, RandomItemType type, bool large, int shown, float width)
    {
        using var table = new Table(rows);
        var stage = Assert.Single(table.Driver.World.Scenes.FindAll<ExplosionPools>()).Node;
        var blast = table.Driver.World.Resources.Sprite(Fx.Blast);
        // Searched anew on each call, since the hits come and go between the checks.
        List<Node> Hits() => [.. stage.Children.Where(node => node.Get<SpriteRenderer>()?.Sprite == blast)];
        var landed = false;

        table.Level.Effects.FlyTalent(new CollectModel(type, table[2, 2]), large, () => landed = true);
        table.Driver.RunUntil(() => landed);
        // Where no hit is shown the list is empty and this passes without a look at the width, so
        // the firefly's row may give 0.
        Assert.All(Hits(), hit => Assert.Equal(width, hit.Get<SpriteRenderer>()!.Size!.Value.X, 0.01f));
        // The two runs close in on one second: the hit is still there after 0.9 and gone after
        // 1.05.
        table.Driver.Run(0.9f);
        Assert.Equal(shown, Hits().Count);
        table.Driver.Run(0.15f);
        Assert.Empty(Hits());
    }

    [Fact]
    public void AnEmitterWhoseRateIsLoweredWhilePlayingBearsFewerParticlesFromThenOn()
    {
        using var world = new World();
        // Each particle lives ten seconds and the test runs for three, so none dies on the way and
        // the number drawn can only grow.
        var sparks = new ParticleSystem(Fx.Trail with { Life = (10, 10), LeavesTrail = false }, playOnEnable: true);
        world.Scenes.Root.Add(new Node("sparks").With(sparks));
        var painter = new CountingPainter();
        // The calls carry on with the same emitter, so the counts add up: about 40 after a second
        // at full rate, 20 more at half rate and none at rate zero, which gives 40, 60, 60.
        int DrawnAfter(float seconds, float share)
        {
            sparks.RateScale = share;
            for (var frame = 0; frame < seconds / World.FrameTime; frame++)
            {
                world.Step();
            }

            // Set back before the one drawing that is counted, so the result is the number of
            // pictures in a single frame.
            painter.Pictures = 0;
            new Compositor().Draw(world, painter);
            return painter.Pictures;
        }

        Assert.Equal([40, 60, 60], new[] { DrawnAfter(1, 1), DrawnAfter(1, 0.5f), DrawnAfter(1, 0) }.Select(count => (int)Math.Round(count / 10.0) * 10));
    }

    /// <summary>
    /// Counts sprites only; filled areas, glyphs and meshes are passed over, so they cannot blur
    /// the number of particles.
    /// </summary>
    private sealed class CountingPainter : IPainter
    {
        public int Pictures { get; set; }

        public void Clip(Rect pixels)
        {
        }

        public void Fill(in Matrix3x2 toPixels, Rect area, Colour colour)
        {
        }

        public void Draw(in Matrix3x2 toPixels, Rect area, Sprite sprite, Rect part, float pixelsPerUnit, Colour colour, Blend blend) =>
            Pictures++;

        public void Draw(in DrawState state, in PlacedGlyph glyph, float size, float outline, Colour colour, Blend blend)
        {
        }

        public bool Await(Task work) => true;

        public void Draw(in Matrix3x2 toPixels, ReadOnlySpan<Engine.Models.PosedMesh> meshes, Colour colour)
        {
        }
    }
}
