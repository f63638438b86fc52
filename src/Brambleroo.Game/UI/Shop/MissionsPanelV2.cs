/*
 * Runs the missions panel as a chain of timed steps over a fixed pool of cards. SetupInfo must
 * come first: it sorts the missions already running onto cards, and RunUpdate then starts the
 * clock refresh and the first step. Each step routine starts the next, or itself again while a
 * card still needs it. The flags on the mission data and the active state of the card nodes tell
 * the steps what is left to do, so each step has to clear what it has handled.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>The running missions. On opening it replays their progress, pays those that are done and brings in the new.</summary>
public sealed partial class MissionsPanelV2 : Panel
{
    /// <summary>
    /// The size of the pool. AddCard does nothing when all eight cards are in use.
    /// </summary>
    private const int MaxCardCount = 8;
    private const float CardFadeTime = 0.4f;
    private const float ScrollTime = 0.5f;
    private const float DropHeight = 500;
    private const float AutoCloseDelay = 1.4f;

    /// <summary>
    /// Filled once in Build and then reused; an inactive node marks a free card.
    /// </summary>
    private readonly List<MissionCard> _cardsPool = [];
    private MissionData[] _missions = [];
    /// <summary>
    /// True makes the panel close itself after the last step, with the close button kept hidden.
    /// </summary>
    private bool _automatic;

    public static MissionsPanelV2 Instance => World.Current.Get<MissionsPanelV2>();

    protected override bool Pops => false;

    private static MetaRequests Requests => GameDataManager.Instance.Requests;

    /// <summary>
    /// Searched afresh on each call, so a card switched off after its reward no longer appears in
    /// the next search.
    /// </summary>
    private List<MissionCard> ShownCards => _cardsPool.FindAll(card => card.Node.Active);

    public void SetupInfo(MissionData[] missions, bool automatic, Action? callback)
    {
        (CloseCallback, _automatic) = (callback, automatic);
        // New missions are left out here and get their cards in GetNewMissions. Epic boxes come
        // first, then the higher completion rate, then missions with progress, since true sorts
        // above false when descending. An Epic mission at a low rate thus precedes any other box
        // at a high one.
        _missions =
        [
            .. missions.Where(mission => IsListed(mission) && !mission.New)
                .OrderByDescending(mission => mission.RewardBoxType == RewardBoxType.Epic)
                .ThenByDescending(mission => MissionService.RequireProcessor(mission).CompletionRate(mission))
                .ThenByDescending(mission => MissionService.RequireProcessor(mission).HasProgress(mission)),
        ];
        // AddCard looks for inactive cards, so the pool has to be freed before it is filled again.
        _cardsPool.ForEach(card => card.Node.Active = false);
        Array.ForEach(_missions, AddCard);
        scroll.Progress = 0;
    }

    public void RunUpdate()
    {
        // Ends any chain and clock refresh from an earlier run; otherwise two chains would work on
        // the same cards.
        StopAllRoutines();
        closeButton.Active = false;
        StartRoutine(RefreshTimers());
        UpdateStateProcess(MissionsPanelUpdateState.Start);
    }

    /// <summary>Runs one step of the update; each step leads on to the next by itself.</summary>
    public void UpdateStateProcess(MissionsPanelUpdateState step) => StartRoutine(Step(step));

    public void Close()
    {
        StopAllRoutines();
        CloseAndCallBack();
    }

    private static bool IsListed(MissionData mission) => mission is { MissionType: not MissionType.Daily, Failed: false };

    /// <summary>
    /// A case whose guard finds no card matches nothing, and control falls to the bottom, where the
    /// next step starts. With two updated cards, ShowProgress therefore runs three times: once for
    /// each card, and once to find none and move on to GetReward.
    /// </summary>
    private IEnumerable<Wait> Step(MissionsPanelUpdateState step)
    {
        var next = step + 1;
        switch (step)
        {
            case MissionsPanelUpdateState.Start:
                noQuestsDescription.Active = false;
                break;
            case MissionsPanelUpdateState.ShowOld:
                ShownCards.FindAll(card => !card.IsNew() && !card.IsFailed())
                    .ForEach(card => card.Node.FadeTo(1, CardFadeTime).Delayed(0.2f));
                yield return Wait.Seconds(0.8f);
                break;
            case MissionsPanelUpdateState.ShowProgress when ShownCards.Find(card => card.IsUpdated()) is { } card:
                yield return Wait.For(ShowProgress(card));
                next = step;
                break;
            case MissionsPanelUpdateState.GetReward when ShownCards.Find(card => card.IsCompleted()) is { } card:
                yield return Wait.For(GetReward(card));
                next = step;
                break;
            case MissionsPanelUpdateState.GetNewMissions:
                yield return Wait.ForCallback(GetNewMissions);
                yield return Wait.Seconds(0.4f);
                break;
            case MissionsPanelUpdateState.ShowNew when ShownCards.Find(card => card.IsNew()) is { } card:
                yield return Wait.For(ShowNew(card));
                next = step;
                break;
            case MissionsPanelUpdateState.End:
                MissionService.ResetMissionFlags(GameManager.Instance.User);
                // All is true for an empty list, so the note also appears when there are no
                // missions.
                noQuestsDescription.Active = _missions.All(mission => mission.Failed || mission.Completed);
                closeButton.Active = !_automatic;
                // Opened by hand, the panel stops here and waits for the button, while the clocks
                // keep running.
                if (!_automatic)
                {
                    yield break;
                }

                break;
            case MissionsPanelUpdateState.AutoClose:
                yield return Wait.Seconds(AutoCloseDelay);
                Close();
                yield break;
        }

        UpdateStateProcess(next);
    }

    private IEnumerable<Wait> ShowProgress(MissionCard card)
    {
        ScrollToElement(card);
        yield return Wait.Seconds(ScrollTime);
        yield return Wait.ForCallback(card.AnimateProgress);
        // Cleared only after the replay; while it is set, Step would pick this card again.
        card.GetMission()!.Updated = false;
    }

    private IEnumerable<Wait> GetReward(MissionCard card)
    {
        var mission = card.GetMission()!;
        MissionReports.Completed(mission);
        ScrollToElement(card);
        yield return Wait.Seconds(0.4f);
        List<RewardItem> rewards = [];
        // The items come through a callback, and Hold takes the list right after this call, so the
        // callback must have run before CompleteMission returns.
        Requests.CompleteMission(mission.Guid, items => rewards = items);

        // The claim is saved at once, so its goods are held in the same save, and granted should the game close,
        // until the reward panel has them.
        var grantHeld = RewardClaim.Hold(rewards, mission);
        World.Quitting += grantHeld;
        card.Node.FadeTo(0, CardFadeTime);
        yield return Wait.Seconds(0.5f);
        // The delegate is kept in a variable so that the very one added above is removed, before
        // the reward panel takes over.
        World.Quitting -= grantHeld;
        yield return Wait.ForCallback(taken => this.Pay(rewards, RewardBoxType.Default, taken, mission: mission));
        // Waits for the reward to be taken, so the goods are counted after that point.
        if (mission.MissionType == MissionType.ReachLevel)
        {
            MissionReports.Economy(mission);
        }

        // Completed stays set on the mission, so it is switching the card off that keeps GetReward
        // from paying it again. It also frees the card for a new mission.
        card.Node.Active = false;
        if (!PanelManager.Instance.IsPanelOpen(this))
        {
            // Taken off the stack while its reward was up: the lobby has gone on without it, so it stays closed.
            StopAllRoutines();
            yield break;
        }

        // Pay hid this panel behind the reward panel, so it has to be opened again before the next
        // step.
        PanelManager.Instance.Open(this);
    }

    /// <summary>
    /// The whole list is replaced, so that the End step judges the current missions, but only new
    /// ones get a card, as the rest had theirs from SetupInfo. Calling done lets the waiting step
    /// go on.
    /// </summary>
    private void GetNewMissions(Action done) => Requests.GetMissions(missions =>
    {
        _missions = Array.FindAll(missions, IsListed);
        foreach (var mission in _missions.Where(mission => mission.New))
        {
            MissionReports.Started(mission);
            AddCard(mission);
        }

        done();
    });

    private IEnumerable<Wait> ShowNew(MissionCard card)
    {
        ScrollToElement(card);
        yield return Wait.Seconds(0.4f);
        // The resting place is read before the card is moved, as every later position is worked
        // out from it. The card starts at height 500, falls to 30 below rest, bounces to 15 above
        // and settles.
        var rest = card.Node.Position;
        card.Node.At(rest.X, DropHeight).Alpha = 1;
        yield return card.Node.MoveLocalTo(rest with { Y = rest.Y - 30 }, 0.5f).Eased(Ease.InQuad);
        yield return card.Node.MoveLocalTo(rest with { Y = rest.Y + 15 }, 0.2f).Eased(Ease.OutQuad);
        yield return card.Node.MoveLocalTo(rest, 0.15f);
        yield return Wait.Seconds(0.1f);
        card.GetMission()!.New = false;
    }

    /// <summary>
    /// Loops without end, so it needs StopAllRoutines to finish; RunUpdate and Close both call
    /// that.
    /// </summary>
    private IEnumerable<Wait> RefreshTimers()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            ShownCards.ForEach(card => card.UpdateTimer());
        }
    }

    private void AddCard(MissionData mission)
    {
        if (_cardsPool.Find(card => !card.Node.Active) is { } free)
        {
            // The card is active but fully transparent, so it holds its place in the row until
            // ShowOld or ShowNew makes it visible.
            free.Node.Faded(0).Active = true;
            free.SetupInfo(mission);
        }
    }

    private void ScrollToElement(MissionCard card) => scroll.ScrollTo(scroll.ProgressOf(card.Node), ScrollTime);
}

/// <summary>The steps of the missions panel's update, in order.</summary>
public enum MissionsPanelUpdateState
{
    /// <summary>
    /// Step moves on by adding one to the value, so the order of these members is the order of the
    /// run.
    /// </summary>
    Start,
    ShowOld,
    ShowProgress,
    GetReward,
    GetNewMissions,
    ShowNew,
    End,
    AutoClose,
}
