/*
 * Turns a table of tutorial situations into one shot per step. Each Lesson holds the level, the
 * number of steps and an action that brings the game to where the tutorial starts. Every shot gets
 * its own driver and calls RunTo, which clears the tutorial progress, arranges the situation and
 * follows the steps up to the one wanted. The step counts written in the table must match what the
 * game shows, since RunTo waits for each step in turn.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Tools.Shots;

/// <summary>Every step of every tutorial that a player meets.</summary>
public sealed class TutorialShots : IShotList
{
    /// <summary>The situations that start tutorials, each with the number of steps that follow from it.</summary>
    public static readonly IReadOnlyList<Lesson> Lessons =
    [
        .. BoardTutorials.All.Where(script => script.RequiredLevel > 0)
            .Select(script =>
                new Lesson(script.Name.ToLowerInvariant(), script.RequiredLevel, script.TutorialSteps.Length, StartLevel)),
        new("gem_boost", 12, 1, StartLevel),
        new("cross_boost", 16, 2, StartLevel),
        new("talent", 30, 2, driver =>
        {
            // The level is started before its rage is touched through the static
            // LevelManager.Instance.
            StartLevel(driver);
            LevelManager.Instance.Rage.AddRageScores(LevelManager.Instance.Rage.Speed);
            LevelManager.Instance.Rage.AbilityAutoActivation();
        }),
        new("first_win", 1, 1, driver =>
        {
            StartLevel(driver);
            // Plays out the tutorials of the level itself first, so that the one step counted here
            // is what follows the win. The win state is then entered directly, without playing the
            // level.
            driver.RunUntil(() => !driver.FollowTutorial());
            LevelManager.Instance.Enter(GameState.PreWinAnimations);
        }),
        new("shelter", 2, 5, driver => Arrive(driver, user => user.ButterflyMoney = 1)),
        new("upgrade", 4, 5, driver => Arrive(driver, user => user.Creatures[0].Level = 3)),
        new("accessories", 6, 5, driver => Arrive(driver, user => user.Creatures[0].Level = 4)),
        new("sets", 10, 4, driver => Arrive(driver, user => user.Creatures[0].Level = 6)),
        new("collection", 11, 4, driver =>
        {
            // The pet is added before the lobby loads, the flag on UiTutorialRunner.Instance only
            // after it.
            Arrive(driver, user => user.AddedPets.Add(CreatureType.Dreven));
            UiTutorialRunner.Instance.IsCollectionTutorRequired = true;
        }),
        new("line_bonus", 8, 1, OpenNextLevel),
        new("penta_bonus", 14, 1, OpenNextLevel),
        new("super_bonus", 18, 1, OpenNextLevel),
        new("bonus_reminder", 19, 1, driver =>
        {
            driver.User.GameLooseCount = 4;
            OpenNextLevel(driver);
        }),
        new("bonus_lives", 13, 3, driver =>
        {
            driver.Game.IsLastLevelFailed = driver.Game.IsManualExit = true;
            Arrive(driver, user => (user.Life, user.CurrentBonusLivesAttempts) = (0, 3));
        }),
        new("crystal_rush", 45, 2, driver => Arrive(driver, _ => { })),
    ];

    /// <summary>
    /// A lesson at level 16 with 2 steps gives two shots, _1 and _2, each with 15 levels won. The
    /// second plays through step 1 again in its own game.
    /// </summary>
    public IEnumerable<Shot> Shots => Lessons.SelectMany(lesson => Enumerable.Range(1, lesson.Steps).Select(step =>
        new Shot($"tutorial_{lesson.Name}_{step}", driver =>
            lesson.RunTo(driver, step))
        { LevelsWon = lesson.Level - 1, Settle = 0.5f }));

    private static void StartLevel(Driver driver) => driver.Start(driver.Game.CurrentLevel!);

    /// <summary>
    /// Changes to the user come before the lobby is loaded, so the scene starts with them in place.
    /// </summary>
    private static void Arrive(Driver driver, Action<User> prepare)
    {
        LobbyShots.SkipRoutine(driver);
        prepare(driver.User);
        driver.User.AlreadySeenCustomizationItems.Clear();
        driver.World.Scenes.Load(SceneNames.Lobby);
        driver.Step();
    }

    private static void OpenNextLevel(Driver driver)
    {
        LobbyShots.Arrive(driver);
        driver.Click("lobby_play");
    }

    /// <summary>A situation before or in a level, in which a player who has seen no tutorial is taught something.</summary>
    public sealed record Lesson(string Name, int Level, int Steps, Action<Driver> Arrange)
    {
        /// <summary>
        /// Follows the tutorials until the given step, counted from 1, waits for the player, showing each step on the way
        /// to <paramref name="seen"/>.
        /// </summary>
        public void RunTo(Driver driver, int step, Action<int>? seen = null)
        {
            // Progress is replaced before Arrange, because arranging may already start or follow
            // tutorials.
            driver.User.TutorialProgress = new TutorialProgress();
            Arrange(driver);
            for (var taken = 1; ; taken++)
            {
                // For step 3, the loop shows and follows steps 1 and 2, then returns with step 3
                // still waiting, ready for its picture.
                driver.RunUntil(() => IsWaiting(driver), $"step {taken} of {Name}");
                seen?.Invoke(taken);
                if (taken == step)
                {
                    return;
                }

                // FollowTutorial is both the condition and the action: each check acts on the
                // tutorial, until it returns false or nothing waits any more.
                driver.RunUntil(() => !driver.FollowTutorial() || !IsWaiting(driver));
                driver.Run(0.3f);
            }
        }

        /// <summary>
        /// Tutorials show themselves in two ways: a current step in TutorialManager, or a reachable
        /// button with one of two node names. Either counts as waiting.
        /// </summary>
        private static bool IsWaiting(Driver driver) =>
            driver.World.Find<TutorialManager>()?.Step is not null
            || driver.ReachableButtons().Exists(button => button.Node.Name is "tutorial_hand" or "tutorial_next");
    }
}
