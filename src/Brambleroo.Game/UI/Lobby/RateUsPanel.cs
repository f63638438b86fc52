/*
 * Shows five stars and asks for a rating, or only thanks the player where there is no store page.
 * SetupInfo stores the callback and starts the stars, so it must run after Build has created them;
 * Close reports a postponement and runs the callback. Rate is static because the settings use it
 * without this panel.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>Asks for a rating. Where the game has no store page, it only says thank you.</summary>
public sealed class RateUsPanel : Panel
{
    private const int StarCount = 5;
    private const float StarStagger = 0.1f;

    private Node stars = null!;

    public static RateUsPanel Instance => World.Current.Get<RateUsPanel>();

    /// <param name="place">Where the player chose to, for analytics.</param>
    public static void Rate(string place)
    {
        // Marked and saved before the store page opens, so the rating is remembered even if the
        // player does not come back.
        GameManager.Instance.User.ApplicationRated = true;
        GameManager.Instance.Save();
        Analytics.Design($"RateUs:Rate:{place}");
        Links.OpenStorePage();
    }

    public void SetupInfo(Action? callback)
    {
        CloseCallback = callback;
        foreach (var (index, star) in stars.Children.Index())
        {
            // The delays grow by 0.1 from star to star, from FadeInOutTime for the first to
            // FadeInOutTime + 0.4 for the fifth.
            star.PopIn(FadeInOutTime + index * StarStagger);
        }
    }

    public void RateUs() => Rate($"{LobbyLevels.Current}");

    public void Close()
    {
        Analytics.Design($"RateUs:Later:{LobbyLevels.Current}");
        CloseAndCallBack();
    }

    protected override Node Build() =>
        Kit.Dialog(title: "rate_us_title", onClose: Close,
            Kit.Tile(760, 280,
                Kit.Picture("Textures/dialogs/characters/hazel_joy", 220, 280).At(-260, 8),
                Kit.Row(0, [.. Enumerable.Range(0, StarCount).Select(_ => Kit.Picture("Textures/icons/star", 100))]).At(105, 0)
                    .As(out stars)),
            Kit.Paragraph(Links.HasStorePage ? "rate_us_body" : "rate_us_thanks"),
            Links.HasStorePage
                ? Kit.Row(Kit.Button("later", ButtonStyle.Calm, Close), Kit.Button("rate", ButtonStyle.Go, RateUs))
                : Kit.Button("ok", ButtonStyle.Go, Close));
}
