/*
 * Decides which lobby tutorial is due and starts it through UiTutorialManager. RunTutorCheck waits
 * briefly, then lets StartDue choose by the next level, the progress flags and the pet's state.
 * RunPlayReminder and RunMissionPartTwoTutor are separate entries with their own conditions. A
 * progress flag is set as its tutorial starts, not when the player finishes it, and
 * UpdateTutorialProgress is called after that.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Shelters;

namespace Brambleroo.Game.Tutorial;

/// <summary>Starts the lobby's tutorials, each once and before its own level.</summary>
public sealed class UiTutorialRunner : Component
{
    private const float CheckDelay = 0.1f;
    private const float PetScreenDelay = 0.2f;
    private const float PlayReminderDelay = 10;

    /// <summary>
    /// These levels are compared with LobbyLevels.Next for equality, so a tutorial is due only
    /// while exactly that level comes next; with 3 next, StartDue starts nothing.
    /// </summary>
    private const int ShelterLevel = 2;
    private const int TalentLevel = 4;
    private const int FirstAccessoriesLevel = 6;
    private const int LastAccessoriesLevel = 7;
    private const int MissionsLevel = 9;
    private const int SetsLevel = 10;
    private const int CollectionLevel = 11;
    /// <summary>
    /// Compared with the current pet's level, unlike the constants above.
    /// </summary>
    private const int AccessoriesPetLevel = 4;

    public static UiTutorialRunner Instance => World.Current.Get<UiTutorialRunner>();

    /// <summary>A new pet has been revealed in this visit.</summary>
    public bool IsCollectionTutorRequired { get; set; }

    /// <summary>
    /// Looked up afresh on each read. Single throws unless exactly one tool carries the first
    /// decoration's Guid as its Id.
    /// </summary>
    internal static BuildTool FirstBuildTool =>
        ShelterDisplay.Instance.BuildTools.Single(tool => tool.Id == $"{ShelterRules.Current.Decorations[0].Guid}");

    private static GameManager Game => GameManager.Instance;

    private static TutorialProgress Progress => Game.User.TutorialProgress;

    private static UiTutorialManager Tutorials => UiTutorialManager.Instance;

    private static PanelManager Panels => PanelManager.Instance;

    /// <summary>Calls <paramref name="onTutor"/> if it starts a tutorial, and else <paramref name="callback"/>.</summary>
    public IEnumerable<Wait> RunTutorCheck(Action? callback, Action onTutor)
    {
        yield return Wait.Seconds(CheckDelay);
        // StartDue must stay last: it starts a tutorial and sets its flag, so the short circuit
        // keeps both from happening over an open panel or after a failed level.
        if (!Panels.IsAnyPanelOpened() && !Game.IsLastLevelFailed && StartDue())
        {
            Game.UpdateTutorialProgress();
            onTutor();
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>
    /// Panels are checked when the delay ends, not at the call. No progress flag is read or set, so
    /// each call can bring the reminder again.
    /// </summary>
    public void RunPlayReminder() => Node.After(PlayReminderDelay, () =>
    {
        if (!Panels.IsAnyPanelOpened())
        {
            Tutorials.ActivatePlayReminderTutor([LobbyController.Instance.Play]);
        }
    });

    public void RunMissionPartTwoTutor()
    {
        if (!Progress.IsDailyTutorial2Completed && LobbyLevels.Next == MissionsLevel)
        {
            Tutorials.ActivateDailyPartThreeTutor([]);
            Progress.IsDailyTutorial2Completed = true;
            Game.UpdateTutorialProgress();
        }
    }

    protected override void Awake() => World.Set(this);

    private static void BuildFirstSlot()
    {
        // Both flags are raised before Activate, so that they are already true when it runs.
        DecorationPreviewPanel.Instance.TutorRequired = FirstBuildTool.TutorRequired = true;
        FirstBuildTool.Activate();
    }

    /// <summary>
    /// Starts at most one tutorial and answers whether it did. Each return assigns the flag and
    /// yields the assigned true.
    /// </summary>
    private bool StartDue()
    {
        var pet = Game.Pets.GetCurrentCreature();
        switch (LobbyLevels.Next)
        {
            case ShelterLevel when !Progress.IsInitPart1TutorialCompleted:
                Tutorials.ActivateEnvironmentPartOneTutor([BuildFirstSlot]);
                return Progress.IsInitPart1TutorialCompleted = true;
            case TalentLevel when !Progress.IsNewLevelTutorialCompleted && pet.Talent.Level == 0:
                Tutorials.ActivateNewLevelPartOneTutor([() => OpenPetScreen(newLevelTutor: true)]);
                return Progress.IsNewLevelTutorialCompleted = true;
            // The condition covers both levels, which gives a second chance: a pet at level 3 gets
            // nothing before level 6, but starts the tutorial before level 7 if it has reached 4
            // by then.
            case FirstAccessoriesLevel or LastAccessoriesLevel
                when !Progress.IsPetAccessoriesTutorialCompleted && pet.Level >= AccessoriesPetLevel:
                Tutorials.ActivatePetAccessoriesPartOneTutor([() => OpenPetScreen(newLevelTutor: false)]);
                return Progress.IsPetAccessoriesTutorialCompleted = true;
            case SetsLevel when !Progress.IsPetAccessoriesSetTutorialCompleted:
                Tutorials.ActivateAccessotySetsPartOneTutor([() => Panels.ShowAccessoriesSetsPanel(tutorRequired: true)]);
                return Progress.IsPetAccessoriesSetTutorialCompleted = true;
            // Also needs a pet revealed in this visit; the request is used up once the tutorial
            // starts.
            case CollectionLevel when IsCollectionTutorRequired && !Progress.IsCollectionTutorialCompleted:
                IsCollectionTutorRequired = false;
                Tutorials.ActivateCollectionPartOneTutor([() => Panels.OpenPetCollectionPanel(tutorRequired: true)]);
                return Progress.IsCollectionTutorialCompleted = true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Exactly one of the panel's two tutorial arguments is true, as the second is the negation of
    /// the first.
    /// </summary>
    private void OpenPetScreen(bool newLevelTutor) =>
        Node.After(PetScreenDelay, () =>
            Panels.OpenCreaturePanel(newLevelTutor: newLevelTutor, petAccessoriesTutor: !newLevelTutor));
}
