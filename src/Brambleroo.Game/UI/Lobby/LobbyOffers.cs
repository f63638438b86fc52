/*
 * Keeps the clocks of the timed offer and the fashion offers on the user record. StartDue sets a
 * start time once the levels allow it, the time-left properties work from that start and the
 * configured hours, and ClearExpired drops a start that has run out. Fashion offers run one at a
 * time, in rounds: ClearExpired ends a round and StartDue opens the next after a delay.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>When the timed offer and the fashion offers start, run and end.</summary>
public static class LobbyOffers
{
    /// <summary>None while the timed offer is not on.</summary>
    public static TimeSpan? OfferTimeLeft => User.IsOfferUsed ? null : TimeLeft(User.OfferStartTime, Config.OfferDuration);

    /// <summary>None while no fashion offer is on.</summary>
    public static TimeSpan? FashionOfferTimeLeft =>
        Array.Find(Config.FashionOffers, offer => offer.Guid == User.FashionOfferGuid) is { } running && running.Suits(User, Config)
            ? TimeLeft(User.FashionOfferStartTime, Config.FashionOfferDuration)
            : null;

    public static bool IsOnline => World.Current.Get<IStore>().IsReachable;

    /// <summary>
    /// With an offer level of 5 this turns true when Current reaches 7, as 5 &lt; 6; at 6 it is
    /// still false.
    /// </summary>
    public static bool IsPastFirstOfferLevel => Config.OfferLevels.Any(level => level < LobbyLevels.Current - 1);

    private static User User => GameManager.Instance.User;

    private static Config Config => GameManager.Instance.Config;

    private static DateTime Now => World.Current.Now;

    /// <summary>
    /// The level is not tested here, so an offer the player has yet to reach keeps the round open
    /// in ClearExpired.
    /// </summary>
    private static IEnumerable<FashionOfferConfig> WaitingFashionOffers => Config.FashionOffers.Where(offer =>
        User.StartedFashionOffer?.Contains($"{offer.Guid}") != true && User.BuyedFashionOffer?.Contains($"{offer.Guid}") != true
            && offer.Suits(User, Config));

    /// <summary>Starts what has fallen due since the game was last played.</summary>
    public static void StartDue()
    {
        if (IsPastFirstOfferLevel && !User.IsOfferUsed)
        {
            User.OfferStartTime ??= Now;
        }

        User.StartedFashionOffer ??= [];
        User.BuyedFashionOffer ??= [];
        // A missing end time compares as false, so an unfinished round is not restarted. Only the
        // started list is emptied, which keeps bought offers out of the new round.
        if (User.FashionOfferEndTime?.AddHours(Config.FashionOfferDuration + Config.FashionOfferDelay) < Now
            && User.FashionOffectSequenceCount < Config.FashionOfferCount)
        {
            (User.StartedFashionOffer, User.FashionOfferEndTime) = ([], null);
        }

        if (User is { FashionOfferGuid: null, FashionOfferStartTime: null }
            && WaitingFashionOffers.FirstOrDefault(offer => offer.Level < LobbyLevels.Next - 1) is { } due)
        {
            (User.FashionOfferStartTime, User.FashionOfferGuid) = (Now, due.Guid);
            User.StartedFashionOffer.Add($"{due.Guid}");
        }
    }

    public static void ClearExpired()
    {
        if (User.OfferStartTime is not null && OfferTimeLeft is null)
        {
            User.OfferStartTime = null;
            GameManager.Instance.Save();
        }

        // The time left is also null when the offer has gone from the config or no longer suits
        // the user.
        if (User.FashionOfferGuid is not null && FashionOfferTimeLeft is null)
        {
            (User.FashionOfferGuid, User.FashionOfferStartTime) = (null, null);

            // A round of offers is over once none is left for the player's pets.
            if (User.FashionOfferEndTime is null && !WaitingFashionOffers.Any())
            {
                User.FashionOfferEndTime = Now;
                User.FashionOffectSequenceCount = User.FashionOffectSequenceCount.Plus(1);
            }

            GameManager.Instance.Save();
        }
    }

    /// <summary>
    /// Null without a start, and from the very moment the hours are up, so callers never get zero
    /// or less.
    /// </summary>
    private static TimeSpan? TimeLeft(DateTime? start, int hours) =>
        start?.AddHours(hours) - Now is { Ticks: > 0 } left ? left : null;
}
