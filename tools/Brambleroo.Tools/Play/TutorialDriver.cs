namespace Brambleroo.Tools.Play;

/// <summary>Does as a tutorial says, through the pointer.</summary>
public static class TutorialDriver
{
    /// <summary>Whether a tutorial is running, on the board or over the interface.</summary>
    public static bool IsTutoring(this Driver driver) =>
        UiTutorialManager.InProgress || driver.World.Find<LevelManager>()?.Hints.IsTutorialInProgress == true;

    /// <summary>
    /// Takes the step that a running tutorial asks for, or waits a frame for it. Answers whether one was running.
    /// </summary>
    public static bool FollowTutorial(this Driver driver)
    {
        if (!driver.IsTutoring())
        {
            return false;
        }

        var (step, board) = (driver.World.Find<TutorialManager>()?.Step, driver.World.Find<LevelManager>()?.Board);
        if (driver.ReachableButtons().Find(button => button.Node.Name is "tutorial_hand" or "tutorial_next") is { } way)
        {
            driver.Click(way);
        }
        else if (step is { Type: TutorialStepType.MoveGem, Movable: { } piece }
            && board!.GetSquare(piece.Col, piece.Row) is { } from)
        {
            driver.Drag(from, from.GetNeighbor(piece.Direction)!);
        }
        else if (step is { Type: TutorialStepType.Info })
        {
            driver.Tap(board!.GetSquares()[0]);
        }

        driver.Step();
        return true;
    }
}
