/*
 * Lays out the settings dialog: two switches, the language button, a grid of links, the player's
 * identifier and the version. Build creates the controls and keeps those that change in fields;
 * Show, in the class's other part, fills them from the current state each time the panel opens.
 * The links depend on the settings and options, and are gathered once, while Build runs.
 */
namespace Brambleroo.Game.UI.Lobby;

public sealed partial class SettingsPanel
{
    private const float LinkWidth = 400;
    private const float LinkHeight = 84;

    /// <summary>
    /// Set by Build through As, so Show can rely on these four only after the panel has been built.
    /// </summary>
    private Toggle musicToggler = null!;
    private Toggle soundToggler = null!;
    private Label uidText = null!;
    private Label versionText = null!;

    protected override Node Build() =>
        Kit.Dialog(title: "settings_title", onClose: Close,
            Kit.Row(20,
                Switch("music", "settings_music", ToggleMusic).As(out musicToggler),
                Switch("sound", "settings_sound", ToggleSound).As(out soundToggler)),
            Kit.Button(
                Kit.Row(16, Kit.Picture("Textures/glyphs/globe", 60),
                    Kit.InlineText("language_title", ButtonStyle.Go.Text(46), 380)),
                ButtonStyle.Go, ChangeLanguage, 560, 104).Named("language").Quiet(),
            LinkGrid([.. PageButtons()]),
            Kit.Tile(820, 84,
                Kit.Text("settings_id", TextStyles.Small, 130, 50).At(-325, 0),
                Kit.Label(TextStyles.Small.Sized(28), 560, 50).At(30, 0).As(out uidText),
                Kit.RoundButton("Textures/glyphs/copy", ButtonStyle.Calm, CopyUIDToClipboard, 72).At(360, 0).Named("copy").Quiet()),
            Kit.Label(TextStyles.Small.Coloured(Palette.Faint), 600, 36).As(out versionText));

    /// <summary>
    /// The toggle starts as on merely until Show sets it. Its new value is dropped, because
    /// ToggleMusic and ToggleSound read the muted state from the sound manager and flip that.
    /// </summary>
    private static Node Switch(string glyph, string key, Action toggle) => Kit.Tile(400, 190,
        Kit.Row(12,
            Kit.Picture($"Textures/glyphs/{glyph}", 56).Tinted(Palette.OnPaper),
            Kit.InlineText(key, TextStyles.Heading.Sized(44), 280)).At(0, 46),
        Kit.Toggle(true, _ => toggle()).At(0, -36).Named(key));

    // With every page configured, two columns would outgrow the screen.
    private static Node LinkGrid(Node[] links) => Kit.Grid(Math.Max((links.Length + 2) / 3, 2), 14, links);

    private static Node Link(string key, Action open) => Kit.Button(key, ButtonStyle.Calm, open, LinkWidth, LinkHeight);

    /// <summary>
    /// Two links are always there. Five pages and the rating make eight, which LinkGrid puts in (8
    /// + 2) / 3 = 3 columns; up to six links stay in 2.
    /// </summary>
    private IEnumerable<Node> PageButtons()
    {
        yield return Link("privacy_title", Links.OpenPrivacyPolicy);
        yield return Link("terms_title", Links.OpenTermsOfUse);
        (string Key, string? Address)[] pages =
        [
            ("settings_agreement", Settings.AgreementUrl),
            ("settings_about", Settings.AboutUrl),
            ("settings_support", Settings.SupportUrl),
            ("settings_reviews", Settings.RateUsUrl),
            ("settings_contact", MailToSupportUrl),
        ];
        // A page without a web address gets no button. The contact address always has text, as its
        // query is appended to whatever is configured, so this test and not a null check decides
        // on it.
        foreach (var page in pages.Where(page => Links.IsWebAddress(page.Address)))
        {
            yield return Link(page.Key, () => Links.Open(page.Address));
        }

        if (Links.HasStorePage)
        {
            yield return Link("rate", RateUs).Quiet();
        }

        // These act on the real game state, such as wiping the progress, so they appear in
        // developer mode only.
        if (World.Options.DeveloperMode)
        {
            yield return Link("debug_lives", RestoreLife);
            yield return Link("debug_reset", ResetProgress);
            yield return Link("debug_effect", CrashTest);
        }
    }
}
