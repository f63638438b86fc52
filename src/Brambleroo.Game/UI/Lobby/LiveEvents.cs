namespace Brambleroo.Game.UI.Lobby;

/// <summary>
/// The lobby's care of the crystal rush and the sprint: it starts and ends their runs, and refills the rush's energy.
/// </summary>
public static class LiveEvents
{
    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    private static CrystalRushService Rush => new(User, Game.Config);

    private static BreathtakingSprintService Sprint => new(User, Game.Config);

    private static bool IsRushOn => Rush.IsCrystalRushAvailable(LobbyLevels.Current);

    private static bool IsRushPlayable => IsRushOn && !Rush.IsLastStep();

    private static bool IsSprintOn => Sprint.IsBreathtakingSprintAvailable(LobbyLevels.Current);

    /// <summary>Brings the rush up to date on arrival, and answers whether its panel should be shown.</summary>
    public static bool EnterRush()
    {
        var started = StartRushIfDue();
        if (!IsRushOn)
        {
            Rush.ResetProgress();
            Rush.ResetReward();
        }

        Game.Raise(EventManagerEventTypes.EventEnergy);
        return IsRushPlayable && (started || Game.IsFirstRun);
    }

    /// <summary>Brings the sprint up to date on arrival, and answers whether its panel should be shown.</summary>
    public static bool EnterSprint()
    {
        if (!IsSprintOn)
        {
            ResetSprint();
            return false;
        }

        StartSprintIfDue();
        if (Sprint.IsNeedToReset())
        {
            Sprint.UpdateBreathtakingSprintProgress(LobbyLevels.Current, levelFailed: true);
            Game.Save();
        }

        return (Sprint.HasUpdate() || Game.IsFirstRun) && !Sprint.IsLastStep() && LobbyLevels.AreLeft;
    }

    /// <summary>Winds up a run that is over, and answers whether there is an event to take part in.</summary>
    public static bool CheckGameEvents()
    {
        if (LobbyLevels.AreLeft && !IsSprintOn && Sprint.HasReward())
        {
            ResetSprint();
            Game.Raise(EventManagerEventTypes.BreathtakingReward);
            Game.Save();
        }

        if (!IsRushOn && Rush.Data.Started)
        {
            Rush.Data.Started = false;
            Game.Save();
            Analytics.Design($"CrystalRush:Fail:Prize{Rush.Data.RewardedStep}", Rush.Data.Progress);
        }

        var isAnyOn = (LobbyLevels.AreLeft && IsSprintOn) || IsRushPlayable;
        if (isAnyOn)
        {
            RefillEnergy();
        }

        return isAnyOn;
    }

    /// <summary>Opens the one event that is on, or the list of both. One that fell due during this visit starts now.</summary>
    public static void Open()
    {
        if (StartRushIfDue() | StartSprintIfDue())
        {
            Game.Raise(EventManagerEventTypes.EventEnergy);
            Game.Save();
        }

        if (IsRushPlayable && IsSprintOn)
        {
            PanelManager.Instance.OpenEventList();
        }
        else if (IsRushPlayable)
        {
            PanelManager.Instance.ShowCrystalRush(null);
        }
        else if (IsSprintOn)
        {
            PanelManager.Instance.OpenBreathtakingSprintPanel(null);
        }
    }

    private static bool StartRushIfDue()
    {
        var isDue = Rush.IsCrystalRushNeedToStart(LobbyLevels.Current);
        if (isDue)
        {
            Rush.StartCrystalRush();
            Rush.ResetProgress();
            Rush.ResetReward();
        }

        return isDue;
    }

    private static bool StartSprintIfDue()
    {
        var isDue = Sprint.IsBreathtakingSprintNeedToStart(LobbyLevels.Current);
        if (isDue)
        {
            Sprint.StartBreathtakingSprint();
            ResetSprint();
        }

        return isDue;
    }

    private static void ResetSprint()
    {
        Sprint.ResetProgress();
        Sprint.ResetReward();
    }

    private static void RefillEnergy()
    {
        var (most, minutes) = (Game.Config.MaxEnergy, Game.Config.EnergyRecoveryTime);
        var now = World.Current.Now;
        if (User.EventEnergy < most && User.EnergyUsedTime is { } since && since.AddMinutes(minutes) < now
            && (int)((now - since).TotalMinutes / minutes) is > 0 and var gain)
        {
            User.EventEnergy = Math.Min(User.EventEnergy + gain, most);
            User.EnergyUsedTime = User.EventEnergy == most ? null : since.AddMinutes(gain * minutes);
            Game.Raise(EventManagerEventTypes.EventEnergy);
        }
    }
}
