/*
 * Holds one flag for each tutorial and no logic. The flags start as false, so a new player, or a
 * saved record that lacks a flag, counts as not having seen that tutorial. User holds one instance
 * and puts a fresh one in place of null. The flags are saved by name, so renaming one would lose
 * its stored value.
 */
namespace Brambleroo.Game.Core.Records;

/// <summary>Which tutorials have been shown.</summary>
public sealed class TutorialProgress
{
    public bool IsNewLevelTutorialCompleted { get; set; }
    public bool IsAbilityTutorialCompleted { get; set; }
    public bool IsAbilityReminderTutorialCompleted { get; set; }
    public bool IsCollectionTutorialCompleted { get; set; }
    public bool IsBonusLineTutorialCompleted { get; set; }
    public bool IsBonusPentaTutorialCompleted { get; set; }
    public bool IsBonusSuperTutorialCompleted { get; set; }
    public bool IsGemBoostTutorialCompleted { get; set; }
    public bool IsCrossBoostTutorialCompleted { get; set; }
    public bool IsInitPart2TutorialCompleted { get; set; }
    public bool IsInitPart1TutorialCompleted { get; set; }
    public bool IsQuestTutorialCompleted { get; set; }
    public bool IsDailyTutorial2Completed { get; set; }
    public bool IsEnvironmentTutorialCompleted { get; set; }
    public bool IsBonusLivesTutorialCompleted { get; set; }
    public bool IsPetAccessoriesTutorialCompleted { get; set; }
    public bool IsPetAccessoriesSetTutorialCompleted { get; set; }
    public bool IsCrystallRushTutorialCompleted { get; set; }
}
