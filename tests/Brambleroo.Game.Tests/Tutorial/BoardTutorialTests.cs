/*
 * Runs lessons on a simulated board and checks their timing, dark layer, swipe hand, input lock,
 * saved progress and recovery from failure. A test builds its own Driver with a number of levels
 * won, which makes the following level the current one, then starts it and lets simulated time
 * pass with Run or RunUntil. Tests of a made-up lesson first call Ready, so that nothing else is
 * being taught when they hand theirs to Tutorials.Run; others wait for a step of a built-in
 * lesson. Tutorials and Hand read the game's static instance, so they only make sense once a level
 * has started.
 */
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.Tutorial;

/// <summary>How a lesson on the board runs its steps, with its dark layer and its swipe hand.</summary>
public sealed class BoardTutorialTests
{
    /// <summary>A level with no lesson of its own, past all the introductions.</summary>
    private const int PlainLevelsWon = 20;

    /// <summary>
    /// A tolerance in world units. The hand moves one unit a second, so this allows about 0.03 s of
    /// drift in its position.
    /// </summary>
    private const float Near = 0.03f;

    /// <summary>
    /// Looked up on each use and not stored, because the driver of another test brings its own
    /// world.
    /// </summary>
    private static TutorialManager Tutorials => TutorialManager.Instance;

    /// <summary>
    /// Single also checks that the manager holds exactly one hand; none or two would throw.
    /// </summary>
    private static HandTutorial Hand => Tutorials.Node.GetAll<HandTutorial>().Single();

    [Fact]
    public void AnUntouchedInfoStepAboutAPieceSwipesTheHandOverItAndEndsFiveSecondsAfterItsStart()
    {
        using var driver = Driver.WithPlayer(PlainLevelsWon);
        var level = Ready(driver);
        var piece = level.Board.GetSquare(3, 3)!.item!;
        Tutorials.Run(new TutorialBase(0, "Look",
            new TutorialStep(TutorialStepType.Info, "tutorial_swap", new TutorialItem(3, 3, Movable: true, Direction.Down))));
        // The clock is read before the step appears, so the window of 4.95 to 5.05 s includes any
        // wait between Run and the step.
        var began = driver.World.Time;
        driver.RunUntil(() => Tutorials.Step is not null);
        driver.Run(0.5f);
        Assert.True(IsShown(Hand));
        // Only X is compared: a downward swipe changes Y alone, so X stays at its offset of 0.5
        // however far the hand has gone.
        Assert.Equal(piece.Node.WorldPosition.X + 0.5f, Hand.Node.WorldPosition.X, Near);

        // Nothing is tapped or dragged from here on, so the step can only end by its own timer.
        driver.RunUntil(() => Tutorials.Step is null);
        Assert.InRange(driver.World.Time - began, 4.95, 5.05);
        Assert.False(IsShown(Hand));
    }

    /// <summary>
    /// The first case drags the partner (3,4) back onto (3,3), the same swap from the wrong end;
    /// the second drags a piece in a column outside the lesson.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, 3)]
    [InlineData(2, 4, 2, 3)]
    public void DuringAMoveStepNoOtherPieceMovesNotEvenItsPartner(int col, int row, int toCol, int toRow)
    {
        // The first level's lesson opens with a swap of the piece on (3,3), down onto (3,4).
        using var driver = Driver.WithPlayer(0);
        var level = driver.Start(driver.Game.CurrentLevel!);
        driver.RunUntil(() => Tutorials.Step is { Type: TutorialStepType.MoveGem });

        driver.Drag(level.Board.GetSquare(col, row)!, level.Board.GetSquare(toCol, toRow)!);
        driver.Run(1);
        // No move has been played yet, so a limit equal to the level file's shows that the drag
        // cost nothing, and the step is still waiting.
        Assert.Equal((level.File.Limit, TutorialStepType.MoveGem), (level.Limit, Tutorials.Step?.Type));
    }

    // The second level's lesson ends with the new stripe on (3,6) fired to the right; a bonus would fire with any neighbour.
    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 5)]
    public void ALessonsPieceMovesOnlyTheWayItsHandShows(int toCol, int toRow)
    {
        using var driver = Driver.WithPlayer(1);
        var level = driver.Start(driver.Game.CurrentLevel!);
        driver.RunUntil(() => Tutorials.Step is { Type: TutorialStepType.MoveGem, LabelKey: "tutorial_stripe" });
        // Carries out the swap that the lesson asks for, which puts the stripe on the board for
        // the next step.
        driver.FollowTutorial();
        driver.RunUntil(() => Tutorials.Step is { LabelKey: "tutorial_stripe_fire" });
        // Read only now, so the move spent on making the stripe is already off the count.
        var (stripe, moves) = (level.Board.GetSquare(3, 6)!, level.Limit);

        driver.Drag(stripe, level.Board.GetSquare(toCol, toRow)!);
        driver.Run(1);
        Assert.Equal((moves, "tutorial_stripe_fire"), (level.Limit, Tutorials.Step?.LabelKey));

        // The same cell dragged the way the hand shows is accepted and costs one move, so the drag
        // before it was refused for its direction alone.
        driver.Drag(stripe, stripe.GetNeighbor(Direction.Right)!);
        driver.RunUntil(() => Tutorials.Step is null);
        Assert.Equal(moves - 1, level.Limit);
    }

    [Fact]
    public void AfterAnExplanationIsReadTheBoardRestsHalfASecondInTheLightBeforeTheNext()
    {
        using var driver = Driver.WithPlayer(PlainLevelsWon);
        var level = Ready(driver);
        Tutorials.Run(new TutorialBase(0, "Pair",
            new TutorialStep(TutorialStepType.Info, "tutorial_goals"), new TutorialStep(TutorialStepType.Info, "tutorial_moves")));
        driver.RunUntil(() => Tutorials.Step is not null);
        driver.Tap(level.Board.GetSquare(0, 0)!);
        var read = driver.World.Time;
        var dark = Tutorials.Node.GetAll<TutorialBlackLayer>().Single().Node.GetAll<Wash>().Single().Node;

        // The bubble and the dark go in 0.2 s, and the next step comes 0.5 s later.
        driver.Run(0.25f);
        // At 0.25 s the fade of 0.2 s is over, while the next step is still about 0.45 s away.
        Assert.False(dark.IsVisible);
        // Steps are numbered from 0 in the reports, so 1 is the second step. It is due at 0.2 +
        // 0.5 = 0.7 s, inside the range below.
        driver.RunUntil(() => driver.Reports.Exists(sent => sent.Id == "Tutorial:Pair:1"));
        Assert.InRange(driver.World.Time - read, 0.68, 0.76);
    }

    [Theory]
    [InlineData(16, "Boosts")]
    [InlineData(12, "Boosts2")]
    public void ABoostIntroductionIsSavedAsShownWhenItsLevelLoadsAndComesOnlyOnce(int level, string tutorial)
    {
        // Level 16 needs 15 levels won, level 12 needs 11. Both flags are cleared before the level
        // starts, so a true flag later can only come from its loading.
        using var driver = Driver.WithPlayer(level - 1);
        (driver.User.TutorialProgress.IsCrossBoostTutorialCompleted, driver.User.TutorialProgress.IsGemBoostTutorialCompleted) =
            (false, false);
        driver.Start(driver.Game.CurrentLevel!);
        driver.Run(0.1f);
        // Reads the stored progress and not the live user, which proves that the flag was written
        // out as well as set.
        var saved = driver.Data.Saved.Read()!.TutorialProgress;
        Assert.True(level == 16 ? saved.IsCrossBoostTutorialCompleted : saved.IsGemBoostTutorialCompleted);

        driver.RunUntil(() => UiTutorialManager.Instance.Current is not null);
        Assert.Equal(tutorial, UiTutorialManager.Instance.Current!.Name);
    }

    /// <summary>
    /// Columns are the direction, the unit step in world space and the hand's offset from the
    /// piece. World Y grows upwards while rows count downwards, so Up is +1 here. A sideways swipe
    /// hangs a whole unit below the piece, an upright one half a unit.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 0, 1, 0.5f, -0.5f)]
    [InlineData(Direction.Down, 0, -1, 0.5f, -0.5f)]
    [InlineData(Direction.Left, -1, 0, 0.5f, -1)]
    [InlineData(Direction.Right, 1, 0, 0.5f, -1)]
    public void TheSwipeHandSlidesOneUnitASecondFromItsOffsetAndAgainUntilItIsStopped(
        Direction towards, float dx, float dy, float ox, float oy)
    {
        using var driver = Driver.WithPlayer(PlainLevelsWon);
        var piece = Ready(driver).Board.GetSquare(3, 3)!.item!;
        var start = piece.Node.WorldPosition + new Vector2(ox, oy);
        // The hand is started directly, without a lesson, so the test supplies the piece itself.
        Hand.StartHand(new TutorialItem(3, 3, Direction: towards) { Item = piece });
        driver.Run(0.5f);
        AssertNear(start + new Vector2(dx, dy) * 0.5f, Hand.Node.WorldPosition);

        // This makes 1.1 s in all. A swipe of one unit takes 1 s, so the hand is back at its start
        // and about 0.1 into the second run, under the limit of 0.15.
        driver.Run(0.6f);
        Assert.InRange(Vector2.Distance(start, Hand.Node.WorldPosition), 0, 0.15f);

        Hand.StopHand();
        var stopped = Hand.Node.WorldPosition;
        driver.Run(1);
        Assert.Equal(stopped, Hand.Node.WorldPosition);
        Assert.False(IsShown(Hand));
    }

    /// <summary>
    /// Collects the move steps from the lessons themselves, so a step added to BoardTutorials.All
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<string, int> MoveSteps
    {
        get
        {
            var steps = new TheoryData<string, int>();
            foreach (var lesson in BoardTutorials.All)
            {
                for (var index = 0; index < lesson.TutorialSteps.Length; index++)
                {
                    if (lesson.TutorialSteps[index].Type == TutorialStepType.MoveGem)
                    {
                        // The lower-case name must match an entry in TutorialShots.Lessons, and
                        // RunTo counts steps from 1: a move step at index 0 is passed as 1.
                        steps.Add(lesson.Name.ToLowerInvariant(), index + 1);
                    }
                }
            }

            return steps;
        }
    }

    // Through a whole swipe the hand stays on the screen and hangs back from its way: it points into the piece to move
    // and covers neither piece.
    [Theory]
    [MemberData(nameof(MoveSteps))]
    public void TheSwipeHandPointsIntoThePieceToMoveAndCoversNeitherPieceOfTheSwap(string name, int step)
    {
        var lesson = TutorialShots.Lessons.Single(candidate => candidate.Name == name);
        // On a tall screen the hand hangs below the lowest row; on a wide one it would leave the screen there.
        foreach (var size in (Vector2[])[new(1280, 720), new(1024, 768)])
        {
            using var driver = Driver.WithPlayer(lesson.Level - 1, options: new WorldOptions { ScreenSize = size });
            lesson.RunTo(driver, step);
            var movable = Tutorials.Step!.Movable!;
            var from = LevelManager.Instance.Board.GetSquare(movable.Col, movable.Row)!;
            var to = from.GetNeighbor(movable.Direction)!;
            // The vector between two neighbouring cells. Its length is the cell spacing, which
            // also serves as the side of the squares below.
            var way = to.Node.WorldPosition - from.Node.WorldPosition;
            var swapped = new[] { from, to }.Select(cell => Rect.Around(cell.Node.WorldPosition, Vector2.One * way.Length())).ToList();
            // The picture's position is its fingertip and its centre stands for the palm; the
            // checks below rely on that difference.
            var picture = Hand.Node.Subtree().Single(node => node.Get<Image>() is not null);
            // Samples every 0.1 s for longer than the one-second swipe, so the jump back to the
            // start is covered too.
            for (var time = 0f; time < 1.2f; time += 0.1f)
            {
                driver.Run(0.1f);
                var palm = picture.WorldCentre;
                Assert.DoesNotContain(swapped, cell => cell.Contains(palm));
                // The fingertip runs well inside the two pieces, never along the edge of a third that it could be meant for.
                var across = Vector2.One - Vector2.Abs(Vector2.Normalize(way)) * 0.2f;
                // Only the length along the swipe is cut to 0.8. With cells one unit apart, a
                // swipe to the right gives a box of 2 by 1 cut to 1.6 by 1, leaving 0.2 free at
                // either end.
                var inside = Rect.Around((swapped[0].Centre + swapped[1].Centre) / 2, (swapped[0].Size + Vector2.Abs(way)) * across);
                Assert.True(inside.Contains(picture.WorldPosition), $"the fingertip at {picture.WorldPosition} is on the edge of the swap, {size}");
                // A negative product puts the palm behind the fingertip: for a swipe to the right,
                // the palm is to its left.
                Assert.True(Vector2.Dot(palm - picture.WorldPosition, way) < 0, $"the hand leads its swipe at {palm}, {size}");

                // The middles of the picture's sides: its corners are bare.
                var sides = ((Vector2[])[Anchor.Bottom, Anchor.Top, Anchor.Left, Anchor.Right])
                    .Select(side => picture.ToWorld(picture.Rect.At(side)));
                Assert.All(sides, side =>
                    Assert.True(driver.World.Screen.View.Contains(side), $"the hand leaves the screen at {side}, {size}"));
            }
        }
    }

    [Fact]
    public void APreparedSwipeRunsOnceUnseenAndAHandForAPieceThatIsGoneStaysStill()
    {
        using var driver = Driver.WithPlayer(PlainLevelsWon);
        var level = Ready(driver);
        var cell = level.Board.GetSquare(3, 3)!;
        Hand.PrepareAnimateHand(new TutorialItem(3, 3, Direction: Direction.Up) { Item = cell.item });
        driver.Run(2);
        // The upward offset (0.5, -0.5) plus one unit up gives (0.5, 0.5), so the hand stopped at
        // the end of a single run and did not start again.
        AssertNear(cell.item!.Node.WorldPosition + new Vector2(0.5f, 0.5f), Hand.Node.WorldPosition);
        Assert.False(IsShown(Hand));

        // Makes a piece whose node is destroyed while the reference stays non-null, a different
        // case from the plain null tested beside it.
        var gone = driver.World.Scenes.Root.Add(new Node().With(new Item(level, cell))).Get<Item>()!;
        gone.Node.DestroyNow();
        var still = Hand.Node.WorldPosition;
        foreach (var item in (Item?[])[gone, null])
        {
            Hand.StartHand(new TutorialItem(3, 3) { Item = item });
            driver.Run(1.5f);
            Assert.Equal(still, Hand.Node.WorldPosition);
        }
    }

    [Fact]
    public void AStepRaisesThePieceOnATargetCellAboveTheCellsOwnRaisedPictureAndLowersBoth()
    {
        using var driver = Driver.WithPlayer(21);
        var level = Ready(driver);
        var cells = level.Board.SquaresWhere(cell => cell is { type: SquareTypes.TARGET_CELL, item: not null });
        // Without a target cell that holds a piece, the comparisons below would pass on empty
        // lists.
        Assert.NotEmpty(cells);
        var resting = Orders();
        Tutorials.Run(new TutorialBase(0, "Jars",
            new TutorialStep(TutorialStepType.Info, "tutorial_jars") { Shows = cells.Contains }));
        driver.RunUntil(() => Tutorials.Step is not null);
        // The piece gains 22 and the cell's layer 21, so from equal resting orders the piece ends
        // one above the layer.
        Assert.Equal(resting.Select(order => (order.Piece + 22, order.Layer + 21)), Orders());

        driver.RunUntil(() => !driver.FollowTutorial());
        Assert.Equal(resting, Orders());

        // Reads the current orders on each call, in the fixed order of cells, so the lists can be
        // compared entry by entry.
        List<(int Piece, int Layer)> Orders() => [.. cells.Select(cell =>
            (Order(cell.item!.Node), Order(cell.obsts.Single(layer => layer.Type == SquareTypes.TARGET_CELL).Block)))];
    }

    [Fact]
    public void ACellThatALessonShowsTakesNoBoostWhileItIsExplained()
    {
        // The first level's lesson opens with a swap of the piece on (3,3).
        using var driver = Driver.WithPlayer(0);
        var level = driver.Start(driver.Game.CurrentLevel!);
        driver.User.KickCrossCount = 1;
        driver.RunUntil(() => Tutorials.Step is { Type: TutorialStepType.MoveGem });

        (level.SelectedBoost, level.BoostInProgress) = (BoostType.Cross, true);
        // With the boost selected, this tap is what would spend it. The stock staying at 1 and the
        // step staying open show that the cell refused it.
        driver.Tap(level.Board.GetSquare(3, 3)!);
        driver.Run(1);
        Assert.Equal((1, TutorialStepType.MoveGem), (driver.User.KickCrossCount, Tutorials.Step?.Type));
    }

    [Fact]
    public void AMoveStepWithoutAPieceToMoveIsLoggedAndLeftOut()
    {
        using var driver = Driver.WithPlayer(PlainLevelsWon);
        Ready(driver);
        // The item lacks the Movable flag, so the step has no piece to move. The Info step after
        // it shows that the lesson goes on.
        Tutorials.Run(new TutorialBase(0, "Broken",
            new TutorialStep(TutorialStepType.MoveGem, "tutorial_swap", new TutorialItem(3, 3)),
            new TutorialStep(TutorialStepType.Info, "tutorial_goals")));
        driver.RunUntil(() => Tutorials.Step is { Type: TutorialStepType.Info });
        Assert.Equal(["tutorial error: this tutorial step require item with flag movable"], driver.World.TakeFaults());

        driver.RunUntil(() => !driver.FollowTutorial());
        Assert.Contains(driver.Reports, sent => sent.Id == "Tutorial:Broken:Finish");
    }

    [Theory]
    [InlineData("Sequence contains no elements")]
    [InlineData("A fault was injected into the Routine TutorialManager.RunTutorial")]
    public void ALessonThatFailsEndsAndHandsTheBoardBack(string fault)
    {
        using var driver = Driver.WithPlayer(PlainLevelsWon);
        // The case is chosen by the word "injected" in the expected message, so that word must
        // stay in the second case only.
        var (level, ownRoutine) = (Ready(driver), fault.Contains("injected"));
        Tutorials.Run(new TutorialBase(0, "Lost",
            new TutorialStep(TutorialStepType.Info, "tutorial_goals")
            {
                UIObject = ownRoutine
                    ? () => LevelHud.Instance.Targets.Node
                    : () => LevelHud.Instance.Node.GetAll<TutorialManager>().First().Node,
            },
            new TutorialStep(TutorialStepType.Info, "tutorial_moves")));
        // The hook is set only once the step is up, so the lesson fails while it holds the board
        // and has the targets raised. The tap then moves the routine on into the fault.
        if (ownRoutine)
        {
            driver.RunUntil(() => Tutorials.Step is not null);
            driver.World.FaultHook = (_, name) => name == "TutorialManager.RunTutorial";
            driver.Tap(level.Board.GetSquare(0, 0)!);
        }

        driver.RunUntil(() => driver.Reports.Exists(sent => sent.Id == "Tutorial:Lost:Finish"));
        driver.World.FaultHook = null;
        // Exactly one fault may be logged: ending the lesson must not raise another.
        Assert.Contains(fault, Assert.Single(driver.World.TakeFaults()));
        var lid = Tutorials.Node.GetAll<TutorialBlackLayer>().Single().Node;
        // Whatever the lesson took must be given back: the boost lock, the pause on hints, the
        // dark layer and the tutoring state.
        Assert.False(level.BoostActivateLocker || level.Hints.IsTutorialInProgress || lid.IsActiveInScene || driver.IsTutoring());
        Assert.True(level.IsAtRest);
        Assert.Null(LevelHud.Instance.Targets.Node.Sorting);
        // The failure ends the whole lesson, so its second step never starts.
        Assert.DoesNotContain(driver.Reports, sent => sent.Id == "Tutorial:Lost:1");
    }

    /// <summary>
    /// Starts the current level and plays through any lesson it opens with. FollowTutorial returns
    /// false when there is nothing left to follow, and only then is the board's rest checked.
    /// </summary>
    private static LevelManager Ready(Driver driver)
    {
        var level = driver.Start(driver.Game.CurrentLevel!);
        driver.RunUntil(() => !driver.FollowTutorial() && level.IsAtRest);
        return level;
    }

    /// <summary>
    /// Skips the hand's own node and looks at what hangs below it, since the picture is what the
    /// player sees.
    /// </summary>
    private static bool IsShown(HandTutorial hand) => hand.Node.Subtree().Skip(1).Any(node => node.IsVisible);

    /// <summary>
    /// A node without sorting of its own counts as order 0.
    /// </summary>
    private static int Order(Node node) => node.Sorting?.Order ?? 0;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Near, $"{actual} is not near {expected}");
}
