namespace Brambleroo.Game.Level;

/// <summary>The rage that charges the pet's talent, and the moment at which the talent fires.</summary>
public sealed class RageMeter(LevelManager level)
{
    private const int StartRageStep = 100;
    private const float StartRageStepTime = 0.02f;
    private const float WindUpTime = 1;

    private bool isWaiting;

    public int rageScores { get; private set; }

    /// <summary>The rage at which the talent fires.</summary>
    public int Speed => level.Pet.Talent.Speed;

    public bool IsFull => rageScores >= Speed;

    /// <summary>The talent fires by itself only in a level played from a quest.</summary>
    public bool IsDue => IsFull && GameManager.Instance.CurrentQuest is not null;

    /// <summary>
    /// The talent is about to act, so the board takes no move; except from the tutorial, for which the talent waits.
    /// </summary>
    public bool IsAbilityReady
    {
        get => field && !level.Hints.IsTutorialInProgress;
        set;
    }

    /// <summary>Stars and sparks in flight.</summary>
    public int InprogressStarsCount { get; private set; }

    public int abilityActivationCount { get; set; }

    /// <summary>The uses that acted on the board: a full flask at the win is a use, but not one of these.</summary>
    public int abilitySuccessActivationCount { get; set; }

    /// <summary>Whether the scale, which counts in hundreds, reads full with no star on its way.</summary>
    public bool IsCanUseAbility() => Math.Ceiling(rageScores / 100.0) == Math.Ceiling(Speed / 100.0) && InprogressStarsCount == 0;

    public void AddRageScores(int scores)
    {
        if (scores < 0)
        {
            return;
        }

        rageScores = Math.Min(rageScores + scores, Speed);
        if (IsFull)
        {
            IsAbilityReady = true;
        }

        GameManager.Instance.Raise(EventManagerEventTypes.RageScores);
    }

    public void ResetRageScores()
    {
        rageScores = 0;
        GameManager.Instance.Raise(EventManagerEventTypes.RageScores);
    }

    /// <summary>Flies a star from a piece to the flask; what it is worth is asked when it arrives.</summary>
    public void SendStar(Item from, Func<int> worth) =>
        level.Effects.FlyRageStar(from.Node.WorldPosition, CountStar(() => AddRageScores(worth())));

    /// <summary>Notes that a star has set out, and answers what its flight is to call on arrival.</summary>
    public Action CountStar(Action arrived)
    {
        InprogressStarsCount++;
        return () =>
        {
            InprogressStarsCount--;
            SoundManager.Instance.PlayStarsDestroy();
            arrived();
        };
    }

    /// <summary>A pet that was chosen a short while ago starts with some rage.</summary>
    public IEnumerable<Wait> SetupRage()
    {
        var goal = level.Pet.RageEndTime >= World.Current.Now
            ? GameManager.Instance.Config.RageOnPetSelectLevel * Speed / 100
            : 0;
        for (var given = 0; given < goal; given += StartRageStep)
        {
            AddRageScores(StartRageStep);
            yield return Wait.Seconds(StartRageStepTime);
        }
    }

    /// <summary>Fires the talent, if it is charged, at the next moment when the board is quiet.</summary>
    public void AbilityAutoActivation()
    {
        if (!isWaiting)
        {
            level.StartRoutine(WaitAbilityConditions());
        }
    }

    /// <summary>Fires the talent if it is charged.</summary>
    public void CheckAbilityTutorial()
    {
        if (IsDue)
        {
            level.dragBlocked = true;
            level.StartRoutine(RunAbility());
        }
    }

    /// <summary>
    /// Fires the talent at once, whatever the tutorial and the panels, once the scale has lit up. A level itself fires
    /// its talent only by way of <see cref="AbilityAutoActivation"/>.
    /// </summary>
    public IEnumerable<Wait> AbilityRunForGameScene()
    {
        level.Hud.PlayRageActivation();
        yield return Wait.Seconds(WindUpTime);
        ResetRageScores();
        level.Hints.StopTipAnimation();
        level.Goals.CheckAbilityTarget();
        level.Abilities.SelectAbility(level.Pet.Talent.Type);
    }

    private IEnumerable<Wait> WaitAbilityConditions()
    {
        isWaiting = true;
        yield return Wait.Frame;
        yield return Wait.Until(() => level.IsAtRest && !level.Hints.IsTutorialInProgress && InprogressStarsCount == 0);
        isWaiting = false;
        CheckAbilityTutorial();
    }

    private IEnumerable<Wait> RunAbility()
    {
        yield return Wait.While(() => level.Hints.IsTutorialInProgress || PanelManager.Instance.IsAnyPanelOpened());
        level.Hud.PlayRageActivation();
        yield return Wait.Seconds(WindUpTime);
        var game = GameManager.Instance;
        if (game.User.TutorialProgress.IsAbilityTutorialCompleted)
        {
            level.Abilities.UseAbility();
            yield break;
        }

        yield return Wait.ForCallback(done => UiTutorialManager.Instance.ActivateAbilityTutor([], done));
        level.Abilities.UseTutorAbility();
        game.User.TutorialProgress.IsAbilityTutorialCompleted = true;
        game.UpdateTutorialProgress();
    }
}
