/*
 * Describes the steps of the tutorials shown during a level and on the victory screen. Each
 * property builds a new description when read, and its lambdas look up the HUD, panel or button
 * only when called, so a description can be built before they exist.
 */
using static Brambleroo.Game.Tutorial.UiSteps;

namespace Brambleroo.Game.Tutorial;

/// <summary>The interface tutorials that run in a level.</summary>
internal static class LevelTutorials
{
    public static TutorialUiBase Abilities => new("Abilities",
        Say("rage", Anchor.Bottom, () => LevelHud.Instance.Rage.Node.Parent),
        Say("talent", Anchor.Bottom, () => LevelHud.Instance.Rage.Node.Parent).Joyful());

    public static TutorialUiBase InitTutorPartTwo => new("InitTutorPartTwo",
        Point("first_win", Anchor.TopRight, () => VictoryScreenPanel.Instance.ContinueButton, after: 1).Joyful().Undimmed()
            .Narrow());

    /// <summary>
    /// The numbers run crosswise: this one points at Boost2, and Boosts2 at Boost1.
    /// </summary>
    public static TutorialUiBase Boosts =>
        new("Boosts", Point("boost_cross", Anchor.Left, () => BoostPanelController.Instance.Boost2.Node));

    public static TutorialUiBase Boosts2 =>
        new("Boosts2", Point("boost_gem", Anchor.Left, () => BoostPanelController.Instance.Boost1.Node));

    public static TutorialUiBase BonusLivesPartTwo => new("BonusLivesPartTwo",
        Say("bonus_lives_goal", Anchor.Right, () => LevelHud.Instance.Targets.Node));
}
