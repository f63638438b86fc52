namespace Brambleroo.Game.UI.Rewards;

/// <summary>
/// Reveals and grants a list of rewards. However it ends, the goods are granted once and the opener is called back once.
/// </summary>
public sealed partial class RewardPanel : Panel
{
    private const float MenuFadeTime = 0.5f;
    private const float ItemInterval = 0.3f;

    private readonly List<RewardItemTemplate> views = [];
    private RewardClaim? claim;
    private Action? _callback;
    private bool isPlay;
    private bool isChestReady;
    private bool notNeedToShowMenu;

    public static RewardPanel Instance => World.Current.Get<RewardPanel>();

    /// <summary>The scene's menu, faded out while the panel is up.</summary>
    public Node? MainMenu { get; set; }

    /// <summary>The scene's currency bar, faded out until the claim.</summary>
    public Node? MoneyPanel { get; set; }

    public RewardTargets Targets { get; set; } = new();

    public bool IsShareButtonEnabled { get; set; }

    /// <summary>Emptied at every set-up; the ribbon shows only a title that has been given since.</summary>
    public Label Title => title;

    protected override bool Pops => false;

    private static GameManager Game => GameManager.Instance;

    public void SetupInfo(
        IEnumerable<RewardItem> items, MissionData? missionData, ShopBundle? bundle, Action? callback,
        RewardBoxType specificRewardBoxType, string? specificSource)
    {
        GrantPending();
        (claim, _callback, isPlay) = (new RewardClaim(items, missionData, specificSource), callback, false);
        claim.Remember();
        title.Text = "";
        rewardGroup.CancelTweens();
        rewardGroup.Alpha = 1;
        var withIntro = claim.Items.Count > 0 && missionData is not { RewardBoxType: RewardBoxType.Open };
        isChestReady &= !withIntro;
        Present(
            !withIntro ? []
            : Readied(bundle is not null ? intro.Bundle(bundle)
                : missionData?.AwardedPet() is { } pet ? intro.Pet(pet)
                : intro.Chest(missionData?.RewardBoxType ?? specificRewardBoxType)));
    }

    /// <summary>
    /// Has a note of the reward now on show written in the same save as its goods, also if the game is closed on it.
    /// </summary>
    public void RecordWithGrant(Action record) => claim!.RecordWithGrant(record);

    /// <summary>
    /// Puts other items in place of those on show: a hidden view of each, pets too. Those of goods come out when the
    /// chest opens: at once when the opening is over, else at its end.
    /// </summary>
    public void RewardReceived(IEnumerable<RewardItem> items)
    {
        if (claim is null || isPlay)
        {
            return;
        }

        claim.Items = [.. items];
        ClearViews();
        foreach (var item in claim.Items)
        {
            AddView(item).Node.Active = false;
        }

        if (isChestReady)
        {
            StopAllRoutines();
            StartRoutine(ShowMissionReward(intro.Open()));
        }
    }

    public override void Show()
    {
        if (!IsShown)
        {
            notNeedToShowMenu = MainMenu is { Alpha: <= 0 } && !MainMenu.IsTweening();
            MainMenu?.FadeTo(0, MenuFadeTime);
            MoneyPanel?.FadeTo(0, MenuFadeTime);
        }

        base.Show();
    }

    public override void Hide()
    {
        RestoreMenu();
        base.Hide();
    }

    /// <summary>The claim: the items fly to their places, and are granted when the last has landed.</summary>
    public void Play()
    {
        if (claim is null || isPlay || views.Count == 0)
        {
            return;
        }

        isPlay = true;
        StopAllRoutines();
        RestoreMenu();
        rewardGroup.FadeTo(0, 0.4f);
        var flying = views.Count;
        foreach (var (index, view) in views.Index())
        {
            view.StartRewardAnimation(index, Targets, _ =>
            {
                if (--flying == 0)
                {
                    Finish();
                }
            });
        }
    }

    /// <summary>Closing the panel is claiming its goods.</summary>
    public void Close() => Play();

    public void OnClose() => _callback?.Invoke();

    public void StartAnimations() => StartRoutine(RunFireworks());

    public void ShareCallback()
    {
        var bonus = Game.Config.ShareQuestBonus;
        Analytics.Design("Social:VK:Share:Mission", bonus);
        Analytics.Source("Crystal", bonus, "TaskReward", "SharingReward");
        GameDataManager.Instance.Requests.GetShareBonus(() => Game.Wallet.AddCrystalMoney(bonus));
    }

    // Whatever failed, the goods are granted and the opener is called back, as a claim would have done.
    protected override void MoveOn()
    {
        if (claim is null)
        {
            PanelManager.Instance.Close(this);
        }
        else
        {
            Finish();
        }
    }

    protected override void OnEnable() => World.Quitting += GrantPending;

    protected override void OnDisable()
    {
        World.Quitting -= GrantPending;
        GrantPending();
    }

    private void GrantPending() => claim?.Grant();

    private void RestoreMenu()
    {
        (notNeedToShowMenu ? null : MainMenu)?.FadeTo(1, MenuFadeTime);
        MoneyPanel?.FadeTo(1, MenuFadeTime);
    }

    private void Present(IEnumerable<Wait> opening)
    {
        StopAllRoutines();
        ClearViews();
        getRewardButton.Active = ribbon.Active = false;
        intro.Node.Alpha = 0;
        StartRoutine(ShowMissionReward(opening));
    }

    private IEnumerable<Wait> Readied(IEnumerable<Wait> opening)
    {
        yield return Wait.For(opening);
        isChestReady = true;
    }

    private void ClearViews()
    {
        views.Clear();
        row.DestroyChildren();
    }

    private RewardItemTemplate AddView(RewardItem item)
    {
        row.Add(RewardItemTemplate.Create().As(out RewardItemTemplate view));
        view.SetupInfo(item);
        views.Add(view);
        return view;
    }

    private IEnumerable<Wait> ShowMissionReward(IEnumerable<Wait> opening)
    {
        yield return Wait.For(opening);
        intro.Node.FadeTo(0, 0.2f);

        // Items put in during the opening have their views already.
        if (views.Count == 0)
        {
            claim!.Items.Where(item => item.Kind != RewardItemType.PET).ToList().ForEach(item => AddView(item));
        }

        var goods = views.FindAll(view => view.Reward.Kind != RewardItemType.PET);
        foreach (var (index, view) in goods.Index())
        {
            view.Node.Active = true;
            view.Reveal(0.2f + ItemInterval * index);
        }

        if (goods.Count == 0)
        {
            // The opener stacks the panel after setting it up, so it cannot close before the next frame.
            yield return Wait.Frame;
            Finish();
            yield break;
        }

        getRewardButton.Active = true;
        getRewardButton.PopIn();
        ribbon.Active = title.Text != "";
        ribbon.PopIn();
        StartAnimations();
    }

    private IEnumerable<Wait> RunFireworks()
    {
        fireworks.Play();
        yield return Wait.Seconds(fireworks.Node.GetAll<ParticleSystem>().Max(system => system.Duration));
        fireworks.Clear();
    }

    private void Finish()
    {
        // The items still in flight when a failure finished the claim land on nothing.
        if (claim is null)
        {
            return;
        }

        var (granted, callback) = (claim, _callback);
        (claim, _callback) = (null, null);
        granted.Grant();
        Game.CurrentQuest = Game.Story.GetCurrentStoryQuest();
        PanelManager.Instance.Close(this);
        if (granted.FoundPet is { } pet)
        {
            PanelManager.Instance.OpenPetFoundPanel(pet, () =>
            {
                World.Find<UiTutorialRunner>()?.IsCollectionTutorRequired = true;
                HandOn(callback);
            });
        }
        else
        {
            HandOn(callback);
        }
    }

    // The panel below comes back only after the callback, which may close it or open another.
    private static void HandOn(Action? callback)
    {
        callback?.Invoke();
        if (PanelManager.Instance.Stack is [.., { IsShown: false } below])
        {
            PanelManager.Instance.Open(below);
        }

        Game.Raise(EventManagerEventTypes.RewardReceived);
    }
}
