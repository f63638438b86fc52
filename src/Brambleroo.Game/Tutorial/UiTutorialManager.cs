/*
 * Starts interface tutorials on request. Each Activate method pairs one script from
 * LobbyTutorials, PetTutorials or LevelTutorials with the caller's callbacks and passes both to
 * the inherited Activate. Nothing here tests whether a tutorial is due or records that it was
 * shown; UiTutorialRunner does both around its own calls. Awake registers the component with the
 * world, where Instance and InProgress look it up.
 */
namespace Brambleroo.Game.Tutorial;

/// <summary>
/// A scene's interface tutorials. Whoever starts one decides that it is due, and hands over an action for each hand click.
/// </summary>
public sealed class UiTutorialManager : UIBaseTutorialManager
{
    /// <summary>
    /// Needs Awake to have run in the current world. InProgress uses Find with a null check
    /// instead, so it can be read where no manager exists and then answers false.
    /// </summary>
    public static UiTutorialManager Instance => World.Current.Get<UiTutorialManager>();

    /// <summary>Whether the scene has tutorials and one of them is running.</summary>
    public static bool InProgress => World.Current.Find<UiTutorialManager>()?.IsTutorialInProgress() == true;

    public void ActivateEnvironmentPartOneTutor(Action[] callbacks) => Activate(LobbyTutorials.EnvironmentPartOne, callbacks);

    public void ActivateEnvironmentPartTwoTutor(Action[] callbacks) => Activate(LobbyTutorials.EnvironmentPartTwo, callbacks);

    public void ActivateEnvironmentPartThreeTutor(Action[] callbacks) =>
        Activate(LobbyTutorials.EnvironmentPartThree, callbacks);

    public void ActivateInitTutor(Action[] callbacks) => Activate(LobbyTutorials.InitTutor, callbacks);

    public void ActivatePlayReminderTutor(Action[] callbacks) => Activate(LobbyTutorials.PlayReminder, callbacks);

    public void ActivateQuestsTutor(Action[] callbacks) => Activate(LobbyTutorials.Quests, callbacks);

    public void ActivateQuestsPartTwoTutor(Action[] callbacks) => Activate(LobbyTutorials.QuestsPartTwo, callbacks);

    /// <summary>
    /// The array may be empty: UiTutorialRunner.RunMissionPartTwoTutor passes no callbacks, and
    /// records this script under IsDailyTutorial2Completed.
    /// </summary>
    public void ActivateDailyPartThreeTutor(Action[] callbacks) => Activate(LobbyTutorials.DailyPartThree, callbacks);

    public void ActivateCrystallRushTutor(Action[] callbacks) => Activate(LobbyTutorials.CrystalRush, callbacks);

    public void ActivateBonusLivesTutor(Action[] callbacks) => Activate(LobbyTutorials.BonusLives, callbacks);

    public void ActivateBonusTutor(Action[] callbacks) => Activate(LobbyTutorials.Bonuses, callbacks);

    public void ActivateBonus2Tutor(Action[] callbacks) => Activate(LobbyTutorials.Bonuses2, callbacks);

    public void ActivateBonus3Tutor(Action[] callbacks) => Activate(LobbyTutorials.Bonuses3, callbacks);

    public void ActivateBonusesReminderTutor(Action[] callbacks) => Activate(LobbyTutorials.BonusesReminder, callbacks);

    public void ActivateNewLevelPartOneTutor(Action[] callbacks) => Activate(PetTutorials.NewLevelPartOne, callbacks);

    public void ActivateNewLevelPartTwoTutor(Action[] callbacks) => Activate(PetTutorials.NewLevelPartTwo, callbacks);

    public void ActivateNewLevelPartThreeTutor(Action[] callbacks) => Activate(PetTutorials.NewLevelPartThree, callbacks);

    public void ActivatePetAccessoriesPartOneTutor(Action[] callbacks) =>
        Activate(PetTutorials.PetAccessoriesPartOne, callbacks);

    /// <summary>
    /// Takes one more action besides the click callbacks and hands it to Activate as a third
    /// argument; null is allowed. The methods without this parameter leave that argument to its
    /// default.
    /// </summary>
    public void ActivatePetAccessoriesPartTwoTutor(Action[] callbacks, Action? endCallback) =>
        Activate(PetTutorials.PetAccessoriesPartTwo, callbacks, endCallback);

    public void ActivateCollectionPartOneTutor(Action[] callbacks) => Activate(PetTutorials.CollectionPartOne, callbacks);

    public void ActivateCollectionPartTwoTutor(Action[] callbacks) => Activate(PetTutorials.CollectionPartTwo, callbacks);

    /// <summary>
    /// Has its own script beside CollectionPartTwo. The choice between the two is the caller's, as
    /// neither method looks at the platform.
    /// </summary>
    public void ActivateCollectionPartTwoMobileTutor(Action[] callbacks) =>
        Activate(PetTutorials.CollectionPartTwoMobile, callbacks);

    public void ActivateCollectionPartThreeTutor(Action[] callbacks) => Activate(PetTutorials.CollectionPartThree, callbacks);

    public void ActivateAccessotySetsPartOneTutor(Action[] callbacks) => Activate(PetTutorials.AccessorySetsPartOne, callbacks);

    public void ActivateAccessotySetsPartTwoTutor(Action[] callbacks) => Activate(PetTutorials.AccessorySetsPartTwo, callbacks);

    /// <summary>
    /// Hands endCallback on as ActivatePetAccessoriesPartTwoTutor does.
    /// </summary>
    public void ActivateAbilityTutor(Action[] callbacks, Action? endCallback) =>
        Activate(LevelTutorials.Abilities, callbacks, endCallback);

    public void ActivateInitPartTwoTutor(Action[] callbacks) => Activate(LevelTutorials.InitTutorPartTwo, callbacks);

    public void ActivateBoostTutor(Action[] callbacks) => Activate(LevelTutorials.Boosts, callbacks);

    public void ActivateBoost2Tutor(Action[] callbacks) => Activate(LevelTutorials.Boosts2, callbacks);

    public void ActivateBonusLivesPartTwoTutor(Action[] callbacks) => Activate(LevelTutorials.BonusLivesPartTwo, callbacks);

    /// <summary>
    /// Makes this component the one that Instance finds, so it must run before any call made
    /// through Instance.
    /// </summary>
    protected override void Awake() => World.Set(this);
}
