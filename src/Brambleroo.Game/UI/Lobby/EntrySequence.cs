using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Shelters;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>What an arriving player is shown, one panel after another, before the lobby's buttons come alive.</summary>
public sealed class EntrySequence
{
    /// <summary>With nothing on screen for this long, a step's panel has gone without a word.</summary>
    private const float Patience = 1.5f;

    private bool isTutoring;

    public UpdateState Step { get; private set; }

    private static GameManager Game => GameManager.Instance;

    private static PanelManager Panels => PanelManager.Instance;

    private static Wait Nothing => Wait.Until(() => true);

    /// <summary>The whole sequence. A step that fails is logged and passed, so that the lobby never stays dead.</summary>
    public IEnumerable<Wait> Run()
    {
        yield return Wait.Guarded(PayOwedChest());
        yield return Wait.Guarded(TellThatSavesFail());
        for (; Step < UpdateState.End; Step = isTutoring ? UpdateState.End : Step + 1)
        {
            Log.Info($"UpdateStateProcess Step={Step}");
            yield return Wait.Guarded(Run(Step));
        }

        End();
    }

    /// <summary>Makes the lobby's buttons work; also what the lobby does should the sequence itself fail.</summary>
    public void End()
    {
        Step = UpdateState.End;
        LobbyController.Instance.ButtonBlocked = Game.IsManualExit = Game.IsFirstRun = false;
    }

    // The game may have been closed between a shelter's last piece and its chest.
    private static IEnumerable<Wait> PayOwedChest()
    {
        if (ShelterReward.IsOwed(ShelterRules.Current))
        {
            yield return Show(_ => ShelterReward.Pay(ShelterRules.Current));
        }
    }

    // Beyond the arrival's own steps: a player whose saves keep failing hears of it once a sitting, while they go on.
    private static IEnumerable<Wait> TellThatSavesFail()
    {
        if (GameDataManager.Instance.Saved.TellThatSavesFail())
        {
            yield return Show(next => NoticePanel.Instance.Tell("save_trouble_title", Texts.Get("save_failing"), next));
        }
    }

    private IEnumerable<Wait> Run(UpdateState step)
    {
        yield return Process(step);
    }

    private Wait Process(UpdateState step) => step switch
    {
        UpdateState.BonusLivesMode when Game.IsMatch3BonusMode => Show(Panels.OpenBonusLivesPanel),
        UpdateState.CrystalRushMode when Game.IsCrystalRushMode => Show(Panels.ShowCrystalRush),
        UpdateState.UpdateLevelNumber => CountUp(),
        UpdateState.MissionsReward when EntryRules.HaveMissionsChanged() =>
            Show(next => Panels.OpenMissionsPanel(automatic: true, next)),
        UpdateState.NewAccessories when LobbyPets.HasNewAccessories() => Show(Panels.OpenNewAccessoriesPanel),
        UpdateState.FashionOffer when EntryRules.IsFashionOfferDue() => Show(Panels.OpenFashionOfferPanel),
        UpdateState.Offer when EntryRules.IsOfferDue() => Show(Panels.OpenSpecialOfferPanel),
        UpdateState.Dialog when EntryRules.DueDialog() is { } dialog => Show(next => Panels.ShowDialogPanel(dialog, next)),
        UpdateState.DailyBonus when EntryRules.CheckDailyBonus() => Show(Panels.ShowDailySequenceBonusPanel),
        UpdateState.Training => Wait.For(UiTutorialRunner.Instance.RunTutorCheck(null, () => isTutoring = true)),
        UpdateState.RateUs when EntryRules.IsRateUsDue() => Show(Panels.ShowRateUsPanel),
        UpdateState.ShowFailReward when EntryRules.CheckFailReward() =>
            Show(next => Panels.ShowFailRewardPanel(manual: false, next)),
        UpdateState.OpenLifesStore when EntryRules.IsOutOfLives() => Game.User.CurrentBonusLivesAttempts != 0
            ? Show(Panels.OpenBonusLivesPanel)
            : Show(next => Panels.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, next)),
        UpdateState.OpenCrystalRush when LiveEvents.EnterRush() => Show(Panels.ShowCrystalRush),
        UpdateState.OpenBreathtakingSprint when LiveEvents.EnterSprint() => Show(Panels.OpenBreathtakingSprintPanel),
        UpdateState.OpenLevelInfo when EntryRules.IsLevelInfoDue() => OpenLevelInfo(),
        _ => Nothing,
    };

    private static Wait CountUp()
    {
        LobbyController.Instance.DeactivateQuestsAttention();
        return LobbyLevels.JustWon ? Wait.ForCallback(LobbyPlayButtonController.Instance.AnimatedLevelUpdate) : Nothing;
    }

    private static Wait OpenLevelInfo()
    {
        LobbyLevels.OpenNext();
        return Nothing;
    }

    /// <summary>Opens a panel and waits for its callback, or else for the screen to be left empty.</summary>
    private static Wait Show(Action<Action> open)
    {
        var (world, closed) = (World.Current, false);
        var lastSeen = world.Time;
        open(() => closed = true);
        return Wait.Until(() =>
        {
            if (Panels.Stack.Any(panel => panel.IsShown) || world.Scenes.FindAll<SystemDialog>().Count > 0)
            {
                lastSeen = world.Time;
            }
            else if (world.Time > lastSeen + Patience)
            {
                Array.ForEach([.. Panels.Stack], Panels.Close);
                return true;
            }

            return closed;
        });
    }
}
