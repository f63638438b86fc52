namespace Brambleroo.Game.UI.Lobby;

/// <summary>The notice that the game is down for works, or soon will be.</summary>
public sealed class TechWorksPanel : Panel
{
    private Label text = null!;

    public static TechWorksPanel Instance => World.Current.Get<TechWorksPanel>();

    /// <summary>Only the end of the works is told to the player.</summary>
    public void SetupInfo(bool isAvailable, DateTime? startTime, DateTime? endTime)
    {
        if (endTime is { } end)
        {
            text.Text = Texts.Get("tech_works_body", $"{end:HH:mm}");
        }
    }

    protected override Node Build() =>
        Kit.Dialog(title: "tech_works_title", onClose: null,
            Kit.Picture("Textures/icons/clock", 170),
            Kit.Paragraph("tech_works_soon").As(out text));
}
