/*
 * Decides, as the panel before a level opens, whether to start a bonus tutorial, and records in
 * the user's progress that it did. StartDue first lets Remind check the run of losses, then
 * compares the level's absolute number with the configured introduction levels. At most one bonus
 * is introduced per opening, and its flag keeps it from being introduced again.
 */
namespace Brambleroo.Game.Tutorial;

/// <summary>
/// What the panel before a level teaches: each bonus on the level that brings it, and a reminder after a run of losses.
/// </summary>
public static class BonusTutorials
{
    private const int LossesForReminder = 4;
    private const int MostReminders = 3;
    private const int LastReminderZone = 1;

    private static GameManager Game => GameManager.Instance;

    /// <summary>Runs as the panel opens for <paramref name="levelId"/> of <paramref name="quest"/>.</summary>
    public static void StartDue(LevelInfoPanel panel, Quest quest, string levelId)
    {
        // Goes first because the last branch below returns, which would skip the reminder on a
        // level that introduces nothing.
        Remind();
        var (progress, config) = (Game.User.TutorialProgress, Game.Config);
        var level = Game.Story.GetLevelAbsoluteNumber(quest.ZoneId, quest.QId, levelId);
        if (!progress.IsBonusLineTutorialCompleted && level == config.BONUS_LINE_INTRODUCTION_LEVEL)
        {
            UiTutorialManager.Instance.ActivateBonusTutor([panel.bonus1.Toggle]);
            // Set as soon as the tutorial is started, without waiting for the player to follow it.
            // Were two introduction levels equal, the next opening would then reach the second
            // bonus.
            progress.IsBonusLineTutorialCompleted = true;
        }
        else if (!progress.IsBonusPentaTutorialCompleted && level == config.BONUS_PENTA_INTRODUCTION_LEVEL)
        {
            UiTutorialManager.Instance.ActivateBonus2Tutor([panel.bonus2.Toggle]);
            progress.IsBonusPentaTutorialCompleted = true;
        }
        else if (!progress.IsBonusSuperTutorialCompleted && level == config.BONUS_SUPER_INTRODUCTION_LEVEL)
        {
            UiTutorialManager.Instance.ActivateBonus3Tutor([panel.bonus3.Toggle]);
            progress.IsBonusSuperTutorialCompleted = true;
        }
        else
        {
            return;
        }

        // Reached only when one of the flags has changed.
        Game.UpdateTutorialProgress();
    }

    private static void Remind()
    {
        var user = Game.User;
        // The losses must be exactly 4, not at least 4. Showing the reminder sets them back to 0
        // and raises its own count, which ends the reminders at 3.
        if (user is { IsBonusReminderShowed: false, GameLooseCount: LossesForReminder, BonusesReminderCount: < MostReminders }
            && Game.Story.GetCurrentLevelAbsoluteNumber() > Game.Config.BONUS_SUPER_INTRODUCTION_LEVEL
            && Game.Story.GetCurrentStoryZone().ZoneStoryIndex <= LastReminderZone)
        {
            (user.IsBonusReminderShowed, user.GameLooseCount) = (true, 0);
            user.BonusesReminderCount = user.BonusesReminderCount.Plus(1);
            Game.UpdateBonusesReminderProgress();
            UiTutorialManager.Instance.ActivateBonusesReminderTutor([]);
        }
    }
}
