/*
 * Pictures levels at chosen moments, mostly through the helper Level, which skips tutorials, hands
 * out boosts, starts a level by its id and lets the scene act on its manager. The narrow view
 * enters its scene by hand and waits for the board to rest. PlayUntil has a bot play on when a
 * scene needs a board in use.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Tools.Shots;

/// <summary>Both level scenes, every element of the board, and the moments of play.</summary>
public sealed class LevelShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Level("wide", "test_gems", 1, (_, _) => { }),
        new("level_narrow", driver =>
        {
            driver.SkipTutorials();
            driver.Game.CurrentLevel = "test_boxes";
            driver.Enter(SceneNames.Game);
            driver.RunUntil(() => LevelManager.Instance.IsAtRest);
        }) { LevelsWon = LevelDriver.SeasonedLevels },
        Level("everything", "test_everything", 1, (_, _) => { }),
        Level("played", "test_everything", 0.5f, (driver, level) => PlayUntil(driver, () => level.Limit < 22)),
        Level("boost", "test_jars", 0.5f, (driver, _) => driver.Click($"boost_{Boost.KICKGEM}")),
        Level("cross", "test_moss", 0.75f, (driver, level) =>
        {
            // The boost is armed first and the tap then gives it a square, so the level must have
            // one at 3, 3.
            driver.Click($"boost_{Boost.KICKCROSS}");
            driver.Tap(level.Board.GetSquare(3, 3)!);
        }),
        Level("pick", "test_bugs", 2, (_, level) =>
        {
            // The talent is changed before rage is added and the ability activated, so that the
            // activation meets this talent.
            level.Pet.Talent.Type = TalentType.RP_KICK_2GEM;
            level.Rage.AddRageScores(level.Rage.Speed);
            level.Rage.AbilityAutoActivation();
        }),
        Level("praise", "test_grain", 0.4f, (_, level) => level.Hud.Announce(Banner.Extraordinary)),
        Level("completed", "test_ingredients", 0.6f, (_, level) => level.Enter(GameState.PreWinAnimations)),
        Level("exits", "17", 1, (_, _) => { }),
        Level("celebration", "test_fireflies", 3.3f, (_, level) => level.Enter(GameState.PreWinAnimations)),
    ];

    private static Shot Level(string name, string levelId, float settle, Action<Driver, LevelManager> arrange) =>
        new($"level_{name}", driver =>
        {
            driver.SkipTutorials();
            // The boosts are in the wallet before the level starts, so the scenes that click a
            // boost button have one to spend.
            driver.Game.Wallet.AddBoost(Boost.KICKGEM, 3);
            driver.Game.Wallet.AddBoost(Boost.KICKCROSS, 1);
            arrange(driver, driver.Start(levelId));
        })
        {
            LevelsWon = LevelDriver.SeasonedLevels,
            Settle = settle,
        };

    private static void PlayUntil(Driver driver, Func<bool> done)
    {
        // The fixed seed is meant to repeat the same choices on each run. The condition is read
        // only after the bot has acted, so "played" ends after an act that finds Limit below 22.
        var bot = new LevelBot(driver, seed: 0);
        driver.RunUntil(() => bot.TryAct() && done());
    }
}
