namespace Brambleroo.Game.Core;

/// <summary>Lives, their timed refill, and periods of endless life.</summary>
public sealed class Lives(GameManager game)
{
    private static DateTime Now => World.Current.Now;

    private User User => game.User;

    private Config Config => game.Config;

    public int GetLifeCount() => User.Life;

    public bool HasLife() => IsEndlessLifeMode() || User.Life > 0;

    public bool HasFullLives() => IsEndlessLifeMode() || User.Life == Config.LifeMax;

    public void AddLifes(int count)
    {
        User.Life = Math.Min(User.Life.Plus(count), Config.LifeMax);
        if (User.Life == Config.LifeMax)
        {
            NotificationManager.Instance.ResetLifeNotification();
        }

        game.Raise(EventManagerEventTypes.Life);
    }

    /// <summary>Spends a life, which restarts the refill's timer. The caller has asked <see cref="HasLife"/>.</summary>
    public void UseLife()
    {
        if (IsEndlessLifeMode())
        {
            return;
        }

        User.Life = User.Life.Minus(1);
        if (User.Life < Config.LifeMax)
        {
            User.LastLifeRecovered = Now;
        }

        game.Save();
        game.Raise(EventManagerEventTypes.Life);
        // With more lives than the refill gives, all are back already: the notice is due now, not in a past out of reach.
        var minutes = Math.Clamp((long)Config.LifeRestore * (Config.LifeMax - (long)User.Life), 0, int.MaxValue);
        NotificationManager.Instance.ScheduleLifeNotification((int)minutes);
    }

    /// <summary>Also forgets a period that is over.</summary>
    public bool IsEndlessLifeMode()
    {
        User.EndlessLife = User.EndlessLife > Now ? User.EndlessLife : null;
        return User.EndlessLife is not null;
    }

    public void SetEndlessLifeMode(int minutes)
    {
        Analytics.Design($"Lifes:Endless{minutes}:{game.Story.DescribePlace()}");
        User.ExtendEndlessLife(Now, minutes);
        game.Raise(EventManagerEventTypes.Life);
    }

    /// <summary>
    /// When the refill gives the next life. A timer stored later than now (a damaged record, a clock set back) starts
    /// again from now, so that no life is put off past one period and no date runs off the calendar.
    /// </summary>
    public DateTime NextLifeDue()
    {
        if (User.LastLifeRecovered is not { } last || last > Now)
        {
            User.LastLifeRecovered = Now;
        }

        return User.LastLifeRecovered.Value.AddMinutes(Math.Max(Config.LifeRestore, 0));
    }

    /// <summary>At most one life a frame, with the timestamp kept on its grid of whole periods.</summary>
    internal void Refill()
    {
        if (User.Life >= Config.LifeMax)
        {
            return;
        }

        var due = NextLifeDue();
        if (Config.LifeRestore > 0 && due < Now)
        {
            User.LastLifeRecovered = due;
            AddLifes(1);
        }
    }
}
