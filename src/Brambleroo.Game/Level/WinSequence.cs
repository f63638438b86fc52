/*
 * Turns met goals into experience, a recorded win and a victory panel. Celebrate runs as a
 * routine: it spends the spare moves as stars, fires the bonus pieces and waits for the last star,
 * while Gain adds to petBonusExperience and moves the bar. Record belongs after it, because only
 * then is that sum complete; it credits the pet, stores the result and, through Present, sets
 * Winnings and opens the panel. The shown level and experience are kept apart from the pet's own,
 * which this class changes only in Record.
 */
namespace Brambleroo.Game.Level;

/// <summary>What a won level has brought.</summary>
public sealed record LevelWinnings(int Experience)
{
    public int Money { get; init; }

    public int Crystals { get; init; }

    public int Butterflies { get; init; }

    public bool IsNewCreatureLevel { get; init; }

    /// <summary>This win has finished its quest.</summary>
    public bool IsQuestCompleted { get; init; }

    /// <summary>The level had been won before.</summary>
    public bool IsRepeatedLevel { get; init; }

    /// <summary>The talent's uses, in a level that only counts them.</summary>
    public int? AbilityUses { get; init; }
}

/// <summary>The celebration that turns spare moves and bonus pieces into experience, and the recording of the win.</summary>
public sealed class WinSequence(LevelManager level)
{
    private const int BigStarMoves = 5;
    private const int BonusPieceExperience = 10;
    private const int TalentUseExperience = 50;
    private const float StarsPause = 0.3f;
    private const float BonusPieceFuse = 0.1f;
    private const float BonusPiecePause = 1;
    private const float MatchesPoll = 0.2f;
    private const float FireworksTime = 1;

    private int petBonusExperience;
    private (int Level, int Experience) shown;
    private bool isSkipped;

    /// <summary>The moves or seconds that were left when the goals were met.</summary>
    public int MovesLeft { get; private set; }

    /// <summary>None until the win has been recorded.</summary>
    public LevelWinnings? Winnings { get; private set; }

    private static GameManager Game => GameManager.Instance;

    private ILevelHud Hud => level.Hud;

    private Creature Pet => level.Pet;

    public void Skip()
    {
        // The flag is read between pieces, so one that has already been fired plays out its
        // cascade first.
        isSkipped = true;
        Hud.ShowSkipButton(false);
    }

    public IEnumerable<Wait> Celebrate()
    {
        level.Reports.TutorialEnded("LevelSuccess");
        Hud.ShowPetMood(happy: true);
        SoundManager.Instance.PlayHappySound();
        // Taken before SpendMoves counts the limit down, as the report of the win still needs it.
        MovesLeft = level.Limit;
        if (!InitScript.Instance.LosingLifeEveryGame)
        {
            InitScript.Instance.AddLife(1);
        }

        yield return Wait.Until(Hud.IsAllLabelsShowed);
        SoundManager.Instance.PlayMissionComplete();
        Hud.Announce(Banner.MissionCompleted);
        yield return Wait.Until(Hud.IsAllLabelsShowed);

        shown = (Pet.Level, Pet.Experience);
        Gain(0);
        Hud.StartCelebration();
        level.Rage.ResetRageScores();

        // With every colour in play the last cascades die down soon.
        level.Painter.colorsList = [.. Enum.GetValues<GemColors>().Select(color => new GeneratedColor((int)color, color, 0))];
        yield return Wait.For(SpendMoves());
        yield return Wait.For(FireBonusPieces());
        // Stars pay on arrival, so going on earlier could leave their experience out of what is
        // recorded.
        yield return Wait.Until(() => !level.Effects.IsAnyStarActive);

        level.Enter(GameState.Win);
        yield return Wait.Seconds(FireworksTime);
        Hud.StopFireworks();
    }

    public void Record()
    {
        if (level.Goals.BonusTargetAbilitiesMode)
        {
            RecordTalentUses();
        }
        else
        {
            // Outside the mode that only counts uses, a current quest must be set; the ! checks
            // nothing.
            RecordStoryWin(Game.CurrentQuest!);
        }

        // The bar stays in sight behind the victory panel, and so tells what that panel tells.
        shown = (Pet.Level, Pet.Experience);
        Gain(0);
    }

    private IEnumerable<Wait> SpendMoves()
    {
        while (level is { limitType: LIMIT.MOVES, Limit: > 0 })
        {
            // Twelve moves leave as stars of 5, 5, 1 and 1.
            var moves = level.Limit >= BigStarMoves ? BigStarMoves : 1;
            level.Limit -= moves;
            // The limit falls at launch, but the experience comes only when the star lands and
            // CountStar's callback runs.
            level.Effects.FlyMoveStar(moves > 1, level.Rage.CountStar(() => Gain(moves * Game.Config.REMAINED_MOVE_EXP)));
            yield return Wait.Seconds(GameFieldSettings.Instance.MovesFlyingStarsDelay);
        }

        yield return Wait.Seconds(StarsPause);
    }

    private IEnumerable<Wait> FireBonusPieces()
    {
        // The list is read anew each round, since a cascade can change which bonus pieces are on
        // the board.
        while (!isSkipped && level.Board.GetAllExtaItems() is [var piece, ..])
        {
            Hud.ShowSkipButton(true);
            level.Destroyer.DestroyItem(piece);
            level.dragBlocked = true;
            Gain(BonusPieceExperience);
            yield return Wait.Seconds(BonusPieceFuse);

            level.Cascade.IsBonusWasUsed = true;
            level.Cascade.FindMatches();
            yield return Wait.Seconds(BonusPiecePause);
            while (level.Cascade.IsRunning)
            {
                yield return Wait.FixedStep;
            }

            // The next piece fires only on a still board without a line.
            yield return Wait.Seconds(BonusPiecePause);
            while (level.Cascade.IsRunning || level.Board.HasMatches())
            {
                yield return Wait.Seconds(MatchesPoll);
            }
        }

        // Pieces left standing after a skip are paid without being fired: 4 of them give 40. After
        // a full run none is left and this adds 0.
        Gain(BonusPieceExperience * level.Board.GetAllExtaItems().Count);
        Hud.ShowSkipButton(false);
    }

    /// <summary>Moves the experience bar; the pet itself gains only when the win is recorded.</summary>
    private void Gain(int experience)
    {
        petBonusExperience = petBonusExperience.Plus(experience);
        shown.Experience = shown.Experience.Plus(experience);
        // With 100 needed, 95 shown and 10 gained, the bar moves to the next level with 5. One
        // call rises by one level at most, and by none at the level cap or when the need is not
        // positive.
        if (Needed() is > 0 and var needed && shown.Experience >= needed && !Game.CreatureService.IsAtLevelCap(Pet))
        {
            shown = (shown.Level + 1, shown.Experience - needed);
        }

        // Needed is asked again because shown.Level may just have risen; the Min keeps the bar
        // from overfilling, as at the level cap.
        Hud.SetPetExpBar(shown.Level, Math.Min(shown.Experience, Needed()), Needed());

        int Needed() => Game.CreatureService.GetExperienceForLevel(Pet.Rarity, Pet.EvolutionStage, shown.Level + 1);
    }

    private void RecordTalentUses()
    {
        // Here the goal counts uses up, so what is left serves as the tally: 3 uses give 150
        // experience.
        var uses = level.Goals.Left(Target.ABILITY);
        Game.CreatureService.AddExperience(Pet, uses * TalentUseExperience);
        Game.User.AbilitiesValuePerGame = uses;
        Game.Save();
        level.Reports.TalentUsesCounted(uses);
        Present(new LevelWinnings(uses * TalentUseExperience) { AbilityUses = uses });
    }

    private void RecordStoryWin(Quest quest)
    {
        var (pets, rage, levelBefore) = (Game.CreatureService, level.Rage, Pet.Level);
        // Read before SetLevelCompleted, after which a first win would look like a repeat. The
        // level above is likewise noted before any experience is added, so that a rise can be
        // told.
        var isRepeat = level.Reports.IsAlreadyCompleted;
        var experience = petBonusExperience
            + Game.Pets.AddExperience(Pet, rage.abilityActivationCount, rage.abilitySuccessActivationCount, isRepeat);
        LevelEvents.Instance.Raise(LevelEvent.OnMenuComplete);
        StoreBestScore();
        // The celebration's share is paid here on its own, while the experience variable already
        // holds both shares for the result and the panel.
        if (petBonusExperience > 0)
        {
            pets.AddExperience(Pet, petBonusExperience);
        }

        level.Reports.Won(MovesLeft);
        var result = level.Reports.Result(experience);
        // The reports above have to come first, as they ask whether the level was completed
        // before. The callback below needs this done, since it asks whether the quest is now
        // complete.
        Game.Story.SetLevelCompleted(quest, level.currentLevel);
        GameDataManager.Instance.Progress.UpdateProgress(result, fail: false, () => Present(new LevelWinnings(experience)
        {
            Money = pets.GetMoneyRewardForLevel(rage.abilitySuccessActivationCount, isRepeat),
            Crystals = pets.GetCrystalRewardForLevel(),
            Butterflies = pets.GetButterflyRewardForLevel(isRepeat),
            IsNewCreatureLevel = Pet.Level != levelBefore,
            IsQuestCompleted = !isRepeat && Game.Story.IsQuestCompleted(quest.ZoneId, quest.QId),
            IsRepeatedLevel = isRepeat,
        }));
    }

    private void StoreBestScore()
    {
        var (preferences, key) = (World.Current.Preferences, $"Score{level.currentLevel}");
        if (preferences.GetInt(key) < level.Score)
        {
            preferences.SetInt(key, level.Score);
        }
    }

    private void Present(LevelWinnings winnings)
    {
        // Set before the panel opens and OnWin is raised, so that whatever reacts to them can
        // already read it.
        Winnings = winnings;
        // A count of 0 is not null, so a bonus game without a single use still gets its own panel.
        if (winnings.AbilityUses is null)
        {
            PanelManager.Instance.OpenVictoryScreenPanel(Pet, winnings);
        }
        else
        {
            PanelManager.Instance.OpenBonusModeVictoryScreenPanel(Pet, winnings);
        }

        SoundManager.Instance.PlayLevelComplete();
        LevelEvents.Instance.Raise(LevelEvent.OnWin);
    }
}
