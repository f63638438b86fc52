using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Shelters;
using static Brambleroo.Game.Tutorial.UiSteps;

namespace Brambleroo.Game.Tutorial;

/// <summary>The tutorials of the shelter, the missions, the events and the panel before a level.</summary>
internal static class LobbyTutorials
{
    public static TutorialUiBase EnvironmentPartOne => new("EnvironmentPartOne",
        // From the top, under the counter it speaks of: lower down the speech would hide the nameplate and Play.
        Say("butterflies", Anchor.TopRight, () => Lobby.Node.GetAll<ButterflyController>().First().Node),
        Point("build", Anchor.TopRight, () => UiTutorialRunner.FirstBuildTool.Node));

    public static TutorialUiBase EnvironmentPartTwo => new("EnvironmentPartTwo",
        // The hand level at OK's left end: from above, as the foot of the screen would have it, it hides the price.
        Point("place", Anchor.TopRight, () => DecorationPreviewPanel.Instance.Part("ok"), after: 0.7f).Undimmed().Sideways()
            .FromLeft());

    /// <summary>The same, after a step that picks a tile in the shelter's overview.</summary>
    public static TutorialUiBase EnvironmentPartTwoFromOverview => EnvironmentPartTwo with
    {
        TutorialSteps =
        [
            Point("change_look", Anchor.BottomLeft, () => DecorationsPanel.Instance.DecorationPreviews[1].Node),
            .. EnvironmentPartTwo.TutorialSteps,
        ],
    };

    public static TutorialUiBase EnvironmentPartThree => new("EnvironmentPartThree",
        Say("shelter_chest", Anchor.TopLeft, () => DecorationsPanel.Instance.Part("Textures/chests/Epic")));

    public static TutorialUiBase InitTutor => new("InitTutor",
        Point("more_butterflies", Anchor.TopRight, () => Lobby.PlayButton, after: 1.2f).Joyful(),
        // From the right, over the bonuses that are still locked, between their label and Play, so that the goals that it
        // speaks of stay in sight; from the left it would hide the pet cards.
        Point("start_level", Anchor.Right, () => LevelInfo.PlayButton, after: 0.3f).Undimmed()
            .Below(() => LevelInfo.Part("level_bonuses")));

    public static TutorialUiBase PlayReminder => new("PlayReminder", Point("play", Anchor.TopRight, () => Lobby.PlayButton));

    public static TutorialUiBase Quests => new("Quests", Point("missions", Anchor.TopRight, () => Lobby.MissionsButton));

    public static TutorialUiBase QuestsPartTwo => new("QuestsPartTwo", Say("mission_rewards", Anchor.BottomLeft).Undimmed());

    public static TutorialUiBase DailyPartThree =>
        new("DailyPartThree", Point("missions_daily", Anchor.TopRight, () => Lobby.MissionsButton));

    public static TutorialUiBase CrystalRush => new("CrystalRush",
        Say("rush", Anchor.BottomLeft).Joyful(),
        Point("rush_chest", Anchor.BottomLeft, () =>
            CrystalRushPanel.Instance.Node.GetAll<CrystalRushRewardMarker>()
                .ElementAtOrDefault(CrystalRushPanel.TutorialChest)?.Node));

    public static TutorialUiBase BonusLives => new("BonusLives",
        Say("bonus_lives", Anchor.BottomLeft, () => BonusLivesPanel.Instance.Bar).Pensive(),
        Point("bonus_lives_play", Anchor.TopLeft, () => BonusLivesPanel.Instance.PlayButton));

    // The hand lies level beside the bonus, where from below it would hide the count of those the player has: at the
    // first's left, and at the later ones' right, since the bonus before each stands at its left. The first speaks from
    // the right, over the bonuses still locked, and so leaves the panel's title in sight; the others, with no locked bonus
    // left to speak over, speak narrow from the upper left, over the goals' empty end and clear of the title's words, as
    // the reminder does.
    public static TutorialUiBase Bonuses => new("Bonuses",
        Point("bonus_line", Anchor.Right, () => LevelInfo.bonus1.Node, after: 0.3f).Narrow().Sideways().FromLeft());

    public static TutorialUiBase Bonuses2 => new("Bonuses2",
        Point("bonus_penta", Anchor.TopLeft, () => LevelInfo.bonus2.Node, after: 0.3f).Narrow().Sideways());

    public static TutorialUiBase Bonuses3 => new("Bonuses3",
        Point("bonus_super", Anchor.TopLeft, () => LevelInfo.bonus3.Node, after: 0.3f).Narrow().Sideways());

    public static TutorialUiBase BonusesReminder => new("BonusesReminder",
        Point("bonus_reminder", Anchor.TopLeft, () => LevelInfo.bonus2.Node.Parent, after: 0.3f).Narrow().Pensive());

    private static LobbyController Lobby => LobbyController.Instance;

    private static LevelInfoPanel LevelInfo => LevelInfoPanel.Instance;
}
