namespace Brambleroo.Game.Level;

/// <summary>The ways in which a level ends without a win.</summary>
public sealed class FailSequence(LevelManager level)
{
    private bool isLossRecorded;
    private bool isRecovering;

    private static GameManager Game => GameManager.Instance;

    /// <summary>Leaves a level whose file cannot be played, at no cost to the player.</summary>
    public static void Abandon(string complaint)
    {
        Log.Error(complaint);
        Refund();
        OfferWayBack(complaint);
    }

    /// <summary>
    /// The level's own sequence failed, and is logged: the player is offered the way back to the lobby, with the life
    /// back unless the level's result is in the record already.
    /// </summary>
    public void Recover()
    {
        if (isRecovering)
        {
            return;
        }

        isRecovering = level.dragBlocked = true;
        if (level.GameStatus != GameState.Win && !isLossRecorded)
        {
            Refund();
        }

        OfferWayBack(Texts.Get("error_hint"));
    }

    /// <summary>
    /// The limit is used up. The level then waits for <see cref="LevelManager.Continue"/> or <see cref="FailedAction"/>.
    /// </summary>
    public IEnumerable<Wait> Lament()
    {
        level.Reports.TutorialEnded("LevelFailed");
        yield return Wait.Until(level.Hud.IsAllLabelsShowed);
        level.Hud.Announce(Banner.NoMoves);
        yield return Wait.Until(level.Hud.IsAllLabelsShowed);

        level.Hud.ShowPetMood(happy: false);
        SoundManager.Instance.PlaySadSound();
        PanelManager.Instance.OpenFailedPanel();
        level.Goals.GetInProgressTargets().ForEach(level.Reports.GoalMissed);
    }

    /// <summary>Records the loss, when the player gives up.</summary>
    public void FailedAction()
    {
        isLossRecorded = true;
        level.Reports.GivenUp();
        GameDataManager.Instance.Progress.UpdateProgress(
            level.Reports.Result(experience: 0), fail: true, level.Reports.LossRecorded);
    }

    private static void Refund()
    {
        if (!Game.Lives.IsEndlessLifeMode() && !Game.IsMatch3BonusMode && !Game.IsCrystalRushMode)
        {
            Game.Lives.AddLifes(1);
        }

        Game.ResetLevelStartedForMissions();
        new BreathtakingSprintService(Game.User, Game.Config).ResetNeedToReset();
        Game.Save();
    }

    private static void OfferWayBack(string complaint)
    {
        var notice = new NoticePanel();
        PanelManager.Instance.Node.Add(PanelManager.Host(notice));
        notice.Tell("error_title", complaint, () =>
            TransientSceneManager.Instance.Switch(() => World.Current.Scenes.Load(SceneNames.Lobby)));
    }
}
