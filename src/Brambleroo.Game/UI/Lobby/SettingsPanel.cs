using Brambleroo.Game.UI.Lobby.Effects;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>Sound, music, language, the game's pages and the player's identifier.</summary>
public sealed partial class SettingsPanel : Panel
{
    /// <summary>How long a reset of the progress waits behind the loading screen.</summary>
    private const float ResetWait = 10;

    public static SettingsPanel Instance => World.Current.Get<SettingsPanel>();

    public string MailToSupportUrl =>
        $"{Settings.SupportContactUrl}?subject=Brambleroo%20Support%20Request"
        + $"&body={Uri.EscapeDataString($"AppVersion:{Version}Platform:{Environment.OSVersion.Platform}")}#contact";

    private static string Version => typeof(SettingsPanel).Assembly.GetName().Version!.ToString(3);

    private static GameManager Game => GameManager.Instance;

    private static SoundManager Sound => SoundManager.Instance;

    private Settings Settings => World.Get<Settings>();

    public override void Show()
    {
        base.Show();
        uidText.Text = GameDataManager.Instance.Backend.GetUserId();
        versionText.Text = $"{Texts.Get("settings_version_title")} {Version}";
        (musicToggler.IsOn, soundToggler.IsOn) = (!Sound.IsMusicMuted(), !Sound.IsSoundMuted());
    }

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    public void ToggleSound() => (Sound.IsSoundMuted() ? Sound.UnmuteSound : (Action)Sound.MuteSound)();

    public void ToggleMusic() => (Sound.IsMusicMuted() ? Sound.UnmuteMusic : (Action)Sound.MuteMusic)();

    public void CopyUIDToClipboard()
    {
        World.Get<IClipboard>().Copy(GameDataManager.Instance.Backend.GetUserId());
        uidText.Node.Punch(0.08f);
    }

    public void RateUs() => RateUsPanel.Rate("Menu");

    public void ChangeLanguage()
    {
        PanelManager.Instance.HideCurrent(this);
        PanelManager.Instance.ShowLanguagePanel();
    }

    /// <summary>The short switch between "eng" and "rus".</summary>
    public void SelectLanguage(string code)
    {
        if (code switch { "eng" => Language.English, "rus" => Language.Russian, _ => (Language?)null } is { } language)
        {
            Game.SetLang(language);
        }

        ChangeLanguagePanel.Reload();
    }

    public void RestoreLife() => Game.Lives.AddLifes(Game.Config.LifeMax.Minus(Game.User.Life));

    /// <summary>
    /// Starts over as a new player, at the first pet's choice. The record in memory goes too, or the next save would bring it
    /// all back; the sound manager stays, as every scene plays through it.
    /// </summary>
    // The wait comes before the reset, not after it, so that a quit in the meantime cannot save the old record over the new.
    public void ResetProgress() => TransientSceneManager.Instance.Switch(() => GameDataManager.Instance.Saved.ResetProgress(() =>
    {
        (Game.CurrentQuest, Game.CurrentLevel) = (null, "");
        Game.ForgetLastGame();
        GameDataManager.Instance.Profile.CreateNewUser(Game.StartUp.UserProfileLoaded);
    }), ResetWait);

    public void CrashTest() => Node.Add(new Node("test effect").At(Anchor.Left, 220, 0).With(new TestController()));
}
